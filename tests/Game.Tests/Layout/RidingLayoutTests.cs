using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Tests.RidingHud;

namespace Hoofbeat.Game.Tests.Layout;

/// <summary>
/// Every panel of the Riding HUD at every window size, reached as in play: the rider choice, the
/// touch controls, pause, fail, the rating prompt of the first completion and the complete panel.
/// The banner is up throughout; the pause, fail and complete panels stand round the medium rectangle.
/// </summary>
public sealed class RidingLayoutTests
{
    [Theory]
    [MemberData(nameof(WindowSizes.All), MemberType = typeof(WindowSizes))]
    public void Every_riding_control_is_on_screen_and_clear_of_the_ads(int width, int height)
    {
        var faults = new List<string>();
        using (var rig = new RidingRunRig(width: width, height: height))
        {
            SceneObject hud = RidingRunRig.Find("MobileInputs").Transform.Parent!.SceneObject;
            Look(faults, "rider choice", AdCover.BannerOnly, hud);
            rig.Tap("SelectionPanel/Select");
            Look(faults, "touch controls", AdCover.BannerOnly, hud);

            rig.Tap("Pause");
            Look(faults, "pause", AdCover.BannerAndMRec, RidingRunRig.Find("PausePanel"));
            rig.Tap("PausePanel/Card/Resume");

            rig.Hud.OpenFailPanel();
            rig.Host.Step();
            Look(faults, "fail", AdCover.BannerAndMRec, RidingRunRig.Find("LevelFailPanel"));
            rig.Tap("LevelFailPanel/Card/Retry");
            rig.Host.Step();
            rig.Tap("SelectionPanel/Select");

            rig.Complete();
            Look(faults, "rating prompt", AdCover.BannerOnly, RidingRunRig.Find("Popup"));
            rig.Tap("Popup/Card/NotNow");
            Look(faults, "complete", AdCover.BannerAndMRec, RidingRunRig.Find("LevelCompletePanel"));
        }

        Assert.True(faults.Count == 0, width + "x" + height + ":\n  " + string.Join("\n  ", faults));
    }

    private static void Look(List<string> faults, string what, AdCover ads, SceneObject root)
    {
        if (!root.ActiveInHierarchy)
        {
            faults.Add(what + ": " + root.Name + " is not shown");
            return;
        }

        (List<string> found, int controls) = LayoutAudit.Check(ads, root);
        if (controls == 0)
        {
            faults.Add(what + ": no control shown");
        }

        faults.AddRange(found.Select(f => what + ": " + f));
    }
}
