namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// The ladders the test ride was tuned with. A horse walks at a person's brisk pace, trots at a
/// jog and gallops at about 47 km/h; turning gets wider as it speeds up, jumps higher.
/// </summary>
public static class SpeedSetPresets
{
    public static SpeedSet Horse() => new(
        "Ground",
        Step("Idle", 0, speed: 0f, acceleration: 8f, turn: 110f, jump: 4.4f, cadence: 0f, input: 0f),
        Step("Walk", 1, speed: 1.8f, acceleration: 5f, turn: 100f, jump: 4.8f, cadence: 0.95f, input: 0.08f),
        Step("Trot", 2, speed: 4.6f, acceleration: 6.5f, turn: 90f, jump: 5.2f, cadence: 1.35f, input: 0.4f),
        Step("Canter", 3, speed: 8.6f, acceleration: 7.5f, turn: 78f, jump: 5.7f, cadence: 1.7f, input: 0.65f),
        Step("Gallop", 4, speed: 13f, acceleration: 8f, turn: 66f, jump: 6.2f, cadence: 2.15f, input: 0.9f),
        Step("Sprint", 5, speed: 17f, acceleration: 6f, turn: 52f, jump: 6.6f, cadence: 2.5f, input: 1f));

    /// <summary>A person on foot: walk, run, and a sprint on top.</summary>
    public static SpeedSet Rider() => new(
        "On foot",
        Step("Idle", 0, speed: 0f, acceleration: 14f, turn: 540f, jump: 4.6f, cadence: 0f, input: 0f),
        Step("Walk", 1, speed: 1.7f, acceleration: 10f, turn: 540f, jump: 4.8f, cadence: 0.9f, input: 0.08f),
        Step("Run", 2, speed: 5f, acceleration: 14f, turn: 480f, jump: 5f, cadence: 1.45f, input: 0.6f),
        Step("Sprint", 3, speed: 7.2f, acceleration: 10f, turn: 400f, jump: 5.2f, cadence: 1.75f, input: 1f));

    private static Gait Step(string name, int index, float speed, float acceleration, float turn, float jump, float cadence, float input) => new(name, index)
    {
        Speed = speed,
        Acceleration = acceleration,
        TurnRate = turn,
        JumpSpeed = jump,
        Cadence = cadence,
        MinimumInput = input,
    };
}
