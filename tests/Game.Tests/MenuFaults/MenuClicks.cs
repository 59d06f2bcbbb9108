using Hoofbeat.Content.Scenes.Menu;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.Menu;

namespace Hoofbeat.Game.Tests.MenuFaults;

/// <summary>The player's clicks on the menu, by the path of names under the menu's canvas ("CommonPanel/SettingsButton").</summary>
internal static class MenuClicks
{
    public static SceneObject At(string path)
    {
        Transform at = SceneObject.Find(MenuScene.CanvasName)!.Transform;
        foreach (string name in path.Split('/'))
        {
            at = at.FindChild(name) ?? throw new InvalidOperationException("no " + name + " on the way to " + path);
        }

        return at.SceneObject;
    }

    /// <summary>A click in the middle of what is drawn at the path: press and release, two frames.</summary>
    public static void Click(this MenuRig rig, string path)
    {
        rig.Input.Click(At(path).GetComponent<RectTransform>()!.ScreenRect.Center);
        rig.Host.StepFrames(2);
    }

    public static void OpenSettings(this MenuRig rig) => rig.Click("CommonPanel/SettingsButton");
}
