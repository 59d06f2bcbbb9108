using Hoofbeat.Content.Scenes.Menu;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.Menu;

namespace Hoofbeat.Game.Tests.Layout;

/// <summary>
/// Every screen of the main menu at every window size, walked by the player's own clicks: home,
/// the free-coins offer, settings, the garage's two tabs, the mode choice, both level lists and
/// the loading screen under its medium rectangle. The banner is up throughout.
/// </summary>
public sealed class MenuLayoutTests : IDisposable
{
    private readonly MenuRig _rig = new();
    private readonly List<string> _faults = [];
    private SceneObject _canvas = null!;

    // The window size was this rig's session's, and ends with it.
    public void Dispose() => _rig.Dispose();

    [Theory]
    [MemberData(nameof(WindowSizes.All), MemberType = typeof(WindowSizes))]
    public void Every_menu_control_is_on_screen_and_clear_of_the_ads(int width, int height)
    {
        Screen.SetSize(width, height);
        // Level 3 is the one to play: the list scrolls to it.
        MenuRig.UnlockLevels(GameModes.Riding, 3);
        _rig.Boot();
        _canvas = SceneObject.Find(MenuScene.CanvasName)!;

        // Where the consent rules ask for it, the privacy options button is on the home screen too.
        Layer("MainPanel").Transform.FindChild("PrivacyButton")!.SceneObject.SetActive(true);
        Look("home", AdCover.BannerOnly, ShownLayers());
        Click("MainPanel/FreeCoinsButton");
        Look("free coins", AdCover.BannerOnly, Layer("FreeCoinsPanel"));
        Click("FreeCoinsPanel/Card/CloseButton");
        Click("CommonPanel/SettingsButton");
        Look("settings", AdCover.BannerOnly, Layer("SettingsPanel"));
        Click("SettingsPanel/Card/CloseButton");
        Click("MainPanel/QuitButton");
        Look("quit question", AdCover.BannerOnly, Layer("QuitPanel"));
        Click("QuitPanel/Card/KeepRidingButton");

        Click("MainPanel/PlayButton");
        Look("garage, horses", AdCover.BannerOnly, ShownLayers());
        Click("PlayerSelection/Column/BtnCharSelection");
        Look("garage, riders", AdCover.BannerOnly, ShownLayers());
        Click("PlayerSelection/Column/BtnHorseSelection");
        Click("PlayerSelection/ContinueButton");
        Look("modes", AdCover.BannerOnly, ShownLayers());

        Click("ModeSelection/Cards/RunningButton");
        Look("running levels", AdCover.BannerOnly, ShownLayers());
        Click("LevelSelectionMain/BackButton");
        Click("ModeSelection/Cards/RidingButton");
        Look("riding levels", AdCover.BannerOnly, ShownLayers());
        Click("LevelSelectionMain/LevelSelectionRidingMode/List/LevelsRect/Content/Level 3");
        if (Layer("LoadingPanel").ActiveInHierarchy)
        {
            LookAtLoadingBar();
        }
        else
        {
            _faults.Add("level 3 did not start loading");
        }

        Assert.True(_faults.Count == 0, width + "x" + height + ":\n  " + string.Join("\n  ", _faults));
    }

    private void Look(string what, AdCover ads, params SceneObject[] roots)
    {
        (List<string> faults, int controls) = LayoutAudit.Check(ads, roots);
        if (controls == 0)
        {
            _faults.Add(what + ": no control shown");
        }

        _faults.AddRange(faults.Select(f => what + ": " + f));
    }

    // The loading screen has nothing to press; its bar must still show between the two ads.
    private void LookAtLoadingBar()
    {
        Rect bar = Layer("LoadingPanel").Transform.FindChild("LoadingFill")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        if (bar.Overlaps(AdCover.BannerRect) || bar.Overlaps(AdCover.MRecRect) || bar.X < 0f || bar.X + bar.Width > Screen.Width)
        {
            _faults.Add("loading: the bar at " + bar + " is under an ad or off screen");
        }
    }

    private SceneObject[] ShownLayers()
    {
        var shown = new List<SceneObject>();
        Transform root = _canvas.Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            SceneObject layer = root.GetChild(i).SceneObject;
            if (layer.ActiveSelf)
            {
                shown.Add(layer);
            }
        }

        return shown.ToArray();
    }

    private SceneObject Layer(string name) => _canvas.Transform.FindChild(name)!.SceneObject;

    private void Click(string path)
    {
        Transform at = _canvas.Transform;
        foreach (string name in path.Split('/'))
        {
            at = at.FindChild(name) ?? throw new InvalidOperationException("no " + name + " on the way to " + path);
        }

        _rig.Input.Click(at.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        _rig.Host.StepFrames(2);
    }
}
