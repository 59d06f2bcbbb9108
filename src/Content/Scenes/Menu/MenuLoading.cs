using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Menu.MenuWidgets;

namespace Hoofbeat.Content.Scenes.Menu;

/// <summary>
/// The loading screen: an opaque backdrop, the bar as an image and as a slider riding on it. The
/// medium rectangle ad takes the middle of the screen (450x375 units) and the banner the bottom
/// strip; on a 21:9 screen only about 125 units are left above the rectangle and 30 below it, so
/// the title and the tip sit above it and the thin bar, with its label at its left, just below it.
/// </summary>
internal static class MenuLoading
{
    private const float BarWidth = 600f;

    public static void Build(SceneObject root, MainMenuHandler menu)
    {
        SceneObject panel = Layer(root, "LoadingPanel", active: false);
        menu.LoadingPanel = panel;
        UiBuilder.Panel(panel, "Backdrop", MenuLook.Ink);
        Text title = Heading(panel, "Title", "HOOFBEAT", 64, Anchors.TopCenter, new Vector2(0f, 8f), new Vector2(900f, 80f));
        title.Color = MenuLook.Gold;
        Text tip = Label(panel, "Tip", "Tip: lean into a flip before the ramp ends, and land with all four hooves.", 22, TextAnchor.MiddleCenter, Anchors.TopCenter, new Vector2(0f, 90f), new Vector2(1000f, 30f));
        tip.Color = MenuLook.Muted;

        var barAt = new Vector2(0f, AdSpace.MRecHalf.Y + 8f);
        menu.LoadingFill = Bar(panel, "LoadingFill", MenuLook.Primary, Anchors.Center, barAt, new Vector2(BarWidth, 18f), 0f, Anchors.TopCenter);
        Slider slider = UiBuilder.Slider(panel, "loadingBar", 0f, 1f, 0f, new Color(0f, 0f, 0f, 0f));
        slider.RectTransform.Place(Anchors.Center, barAt - new Vector2(0f, 3f), new Vector2(BarWidth, 24f), Anchors.TopCenter);
        // The bar only shows progress; kept at its normal look rather than greyed as disabled.
        slider.Interactable = false;
        slider.Colors = slider.Colors with { Disabled = MenuLook.Gold };
        menu.loadingBar = slider;
        Label(panel, "Loading", "Loading…", 22, TextAnchor.MiddleRight, Anchors.Center, barAt + new Vector2(-(BarWidth * 0.5f) - 12f, 9f), new Vector2(150f, 30f), Anchors.MiddleRight);
    }
}
