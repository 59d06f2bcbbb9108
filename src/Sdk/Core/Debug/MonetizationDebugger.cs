using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Routines;
using Hoofbeat.Engine.UI;
using Monetization.Runtime.Sdk;

namespace Monetization.Runtime.Utilities;

/// <summary>
/// A hidden switch for testers: for ten seconds after the privacy panel first shows, five presses
/// on an invisible button in the bottom-right corner turn the SDK's logs on, for good; five more
/// turn them off again, so a tester is never stuck with them.
/// </summary>
internal sealed class MonetizationDebugger : Behaviour
{
    private const int PressesToSwitchLogs = 5;
    private const float LifetimeSeconds = 10f;

    private readonly float width = 0.2f;
    private readonly float height = 0.25f;
    private readonly Rect bottomRight;
    private readonly Color transparent = new(1f, 1f, 1f, 0f);

    private int logsCount;

    public MonetizationDebugger()
    {
        // Laid out once, for the screen size at creation, x from the left and y from the top.
        float w = Screen.Width;
        float h = Screen.Height;
        bottomRight = new Rect((1f - width) * w, (1f - height) * h, width * w, height * h);
        topMid = new Rect((1f - width) * 0.5f * w, 0f, width * w, height * h);
        bottomLeft = new Rect(0f, (1f - height) * h, width * w, height * h);
    }

    // Room for switches of the ads and purchase logs; no press counts into them yet.
    internal int adsCount { get; }

    internal int inAppsCount { get; }

    internal Rect topMid { get; }

    internal Rect bottomLeft { get; }

    /// <summary>The invisible button's area in screen pixels.</summary>
    internal Rect ButtonRect => bottomRight;

    internal int LogsCount => logsCount;

    protected override void Start() => StartRoutine(DestroyLater());

    protected override void OnGui()
    {
        // ImmediateGui puts its colour back to white when the frame's first control is issued,
        // which would undo a colour set before it: issue an empty control first, so the button
        // below is really drawn transparent whichever overlay draws first.
        ImmediateGui.Label(default, string.Empty);
        ImmediateGui.Color = transparent;
        bool pressed = ImmediateGui.Button(bottomRight, "Use Logs");
        ImmediateGui.Color = Color.White;
        if (!pressed)
        {
            return;
        }

        logsCount++;
        if (logsCount % PressesToSwitchLogs != 0)
        {
            return;
        }

        // Every fifth press flips the stored switch, also when an earlier launch turned it on.
        if (MonetizationConstants.UseLogs)
        {
            // The console carries the game's own log too; only the SDK's lines stop reaching it.
            MonetizationConstants.DisableLogs();
        }
        else
        {
            MonetizationConstants.EnableLogs();
            Log.ConsoleEnabled = true;
        }
    }

    private IEnumerator DestroyLater()
    {
        // Game time, as a timed destroy counts it.
        yield return new WaitSeconds(LifetimeSeconds);
        Destroy(SceneObject);
    }
}
