using System.Globalization;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

/// <summary>
/// The level-complete panel's results: the run's time, the level's best, the medal earned and
/// "NEW BEST" when the run beat it. Filled each time the panel opens; hidden for a run that
/// was not timed (a skipped level).
/// </summary>
public sealed class RideResults : Behaviour
{
    public const string NewBestText = "NEW BEST";

    public LevelTimer? Timer;

    public Text? TimeTxt;
    public Text? BestTxt;
    public Text? MedalTxt;

    /// <summary>Shown only when the run set the best.</summary>
    public SceneObject? NewBest;

    /// <summary>Seconds as the panels show them: "27.84 s".</summary>
    public static string Format(float seconds) => seconds.ToString("0.00", CultureInfo.InvariantCulture) + " s";

    protected override void OnEnable()
    {
        RideResult? result = Timer?.Result;
        Show(TimeTxt, result is not null);
        Show(BestTxt, result is not null);
        Show(MedalTxt, result is { Medal: not RideMedal.None });
        NewBest?.SetActive(result is { NewBest: true });
        if (result is not RideResult run)
        {
            return;
        }

        TimeTxt!.Content = "TIME " + Format(run.Seconds);
        BestTxt!.Content = "BEST " + Format(run.BestSeconds);
        if (MedalTxt is not null)
        {
            MedalTxt.Content = MedalRules.Name(run.Medal);
        }
    }

    private static void Show(Text? text, bool shown) => text?.SceneObject.SetActive(shown);
}
