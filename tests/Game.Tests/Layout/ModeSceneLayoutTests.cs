using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Layout;

/// <summary>The Running and Wild scenes (stand-ins until their own builders come) at every window size: their way back to the menu is on screen and clear of the banner.</summary>
public sealed class ModeSceneLayoutTests
{
    public static TheoryData<int, int, int> SizesAndScenes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (object[] size in WindowSizes.All)
        {
            data.Add((int)size[0], (int)size[1], (int)AllScenes.Running);
            data.Add((int)size[0], (int)size[1], (int)AllScenes.Wild);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndScenes))]
    public void The_way_back_is_on_screen_and_clear_of_the_banner(int width, int height, int scene)
    {
        using var state = new FreshGameState();
        Screen.SetSize(width, height);
        using var host = new HeadlessHost();
        host.World.Boot(AllScenesBuildList.Create(), [], scene);
        host.Step();

        LayoutAudit.AssertClear(((AllScenes)scene).ToString(), AdCover.BannerOnly, SceneObject.Find(((AllScenes)scene).ToString())!);
    }

    public static TheoryData<int, int, int> SizesAndRides()
    {
        var data = new TheoryData<int, int, int>();
        foreach (object[] size in WindowSizes.All)
        {
            data.Add((int)size[0], (int)size[1], (int)AllScenes.Riding);
            data.Add((int)size[0], (int)size[1], (int)AllScenes.Running);
            data.Add((int)size[0], (int)size[1], (int)AllScenes.Wild);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndRides))]
    public void The_frame_rate_label_covers_no_control_of_a_ride(int width, int height, int scene)
    {
        using var state = new FreshGameState();
        Screen.SetSize(width, height);
        using var host = new HeadlessHost();
        host.World.Boot(AllScenesBuildList.Create(), [], scene);
        FPSDisplay label = new SceneObject("FPSDisplay").AddComponent<FPSDisplay>();
        host.StepFrames(3);

        // The text is one line of the style's font size from the rect's top-left; the widest
        // text ("999.9 ms (999 fps)", 18 characters) is taken at a generous 0.6 em a character.
        var text = new Rect(label.rect.X, label.rect.Y, label.style.FontSize * 0.6f * 18f, label.style.FontSize);
        (List<string> covered, int controls) = LayoutAudit.ControlsIn(text, SceneObject.Find(((AllScenes)scene).ToString())!);

        Assert.True(controls > 0, "no control shown");
        Assert.True(covered.Count == 0, "the label at " + text + " covers:\n  " + string.Join("\n  ", covered));
    }
}
