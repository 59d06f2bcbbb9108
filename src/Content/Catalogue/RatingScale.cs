using Hoofbeat.Engine.Locomotion;

namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// Turns the ratings shown as bars (0 to 100) into what the locomotion controller rides with. A
/// rating of 60 rides the ladder about as tuned; the spread is kept narrow enough that every horse
/// clears what the levels are built for: from 0 to 100 the top speed grows by 45 %, the pull by
/// 80 %, the stopping by 80 %, and the jump's take-off speed by 6 %.
/// </summary>
internal static class RatingScale
{
    public static float SpeedFactor(float speed) => 0.73f + (0.0045f * Clamp(speed));

    public static float PowerFactor(float power) => 0.6f + (0.008f * Clamp(power));

    public static float BrakesFactor(float brakes) => 0.6f + (0.008f * Clamp(brakes));

    public static float JumpFactor(float power) => 0.97f + (0.0006f * Clamp(power));

    public static HorseRatings ToRatings(float speed, float power, float brakes) => new()
    {
        Speed = SpeedFactor(speed),
        Power = PowerFactor(power),
        Brakes = BrakesFactor(brakes),
    };

    /// <summary>The test ride's ladder with every jump's take-off speed scaled by the horse's power.</summary>
    public static SpeedSet Gaits(float power)
    {
        SpeedSet set = SpeedSetPresets.Horse();
        float jump = JumpFactor(power);
        for (int i = 0; i < set.Count; i++)
        {
            set[i].JumpSpeed *= jump;
        }

        return set;
    }

    private static float Clamp(float rating) => Math.Clamp(rating, 0f, 100f);
}
