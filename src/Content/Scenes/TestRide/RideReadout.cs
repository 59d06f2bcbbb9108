/*
 * Writes three text lines each frame from the rider's and the horse's state. Update picks
 * whichever body is moving, looks its speed up in a table of ready strings, and compares the other
 * values with the _shown fields, so that new strings are built only on a change.
 */
using System.Globalization;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// Shows who is moving, at which gait and how fast, and how long the last flight lasted. Speeds
/// read from a table made once; the other lines are rebuilt only when what they show changes.
/// </summary>
internal sealed class RideReadout : Behaviour
{
    private const int FastestShown = 120;

    private static readonly string[] s_speeds = MakeSpeeds();

    /// <summary>
    /// The -1 here and in the fields below stands for "nothing shown yet", so the first Update
    /// fills the lines.
    /// </summary>
    private int _shownGait = -1;
    private int _shownState = -1;
    private bool _shownMounted;
    private float _shownAir = -1f;

    public RiderMount? Rider { get; set; }

    public LocomotionController? Horse { get; set; }

    public Text? Gait { get; set; }

    public Text? Speed { get; set; }

    public Text? Air { get; set; }

    protected override void Update()
    {
        if (Rider is null || Horse is null || Gait is null || Speed is null || Air is null)
        {
            return;
        }

        bool mounted = Rider.IsMounted;
        LocomotionController who = mounted ? Horse : Rider.Rider ?? Horse;
        // Metres per second to km/h: 12.5 gives 45. The clamp keeps the index inside the table, so
        // 40 m/s (144 km/h) reads as 120.
        int kmh = Math.Clamp((int)MathF.Round(who.PlanarSpeed * 3.6f), 0, FastestShown);
        Speed.Content = s_speeds[kmh];

        int gait = who.CurrentSpeedIndex;
        // Taken from the horse even when the rider is on foot, because the line also tells whether
        // the horse is down.
        int state = Horse.ActiveState;
        if (gait != _shownGait || state != _shownState || mounted != _shownMounted)
        {
            _shownGait = gait;
            _shownState = state;
            _shownMounted = mounted;
            SpeedSet? set = who.ActiveSet;
            // Shows "?" when there is no active set or the index lies past its end.
            string name = set is not null && gait < set.Count ? set[gait].Name : "?";
            Gait.Content = (mounted ? "Horse \u00b7 " : "On foot \u00b7 ") + name + (Horse.IsDead ? "  (horse down)" : string.Empty);
        }

        if (Horse.LastAirTime != _shownAir)
        {
            _shownAir = Horse.LastAirTime;
            Air.Content = "last flight " + _shownAir.ToString("0.00", CultureInfo.InvariantCulture) + " s";
        }
    }

    private static string[] MakeSpeeds()
    {
        var speeds = new string[FastestShown + 1];
        for (int i = 0; i < speeds.Length; i++)
        {
            speeds[i] = i.ToString(CultureInfo.InvariantCulture) + " km/h";
        }

        return speeds;
    }
}
