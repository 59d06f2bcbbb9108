using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Menu.MenuWidgets;

namespace Hoofbeat.Content.Scenes.Menu;

/// <summary>
/// The loading screen: an opaque backdrop, the bar as an image and as a slider riding on it. The
/// medium rectangle ad takes the middle of the screen (450x375 units) and the banner the bottom
/// strip, so the texts sit above the rectangle and the bar between the two ads.
/// </summary>
internal static class MenuLoading
{
    public static void Build(SceneObject root, MainMenuHandler menu)
    {
        SceneObject panel = Layer(root, "LoadingPanel", active: false);
        menu.LoadingPanel = panel;
        UiBuilder.Panel(panel, "Backdrop", MenuLook.Ink);
        Text title = Heading(panel, "Title", "HOOFBEAT", 72, Anchors.TopCenter, new Vector2(0f, 8f), new Vector2(900f, 90f));
        title.Color = MenuLook.Gold;
        Text tip = Label(panel, "Tip", "Tip: lean into a flip before the ramp ends, and land with all four hooves.", 24, TextAnchor.MiddleCenter, Anchors.TopCenter, new Vector2(0f, 134f), new Vector2(1000f, 36f));
        tip.Color = MenuLook.Muted;

        menu.LoadingFill = Bar(panel, "LoadingFill", MenuLook.Primary, Anchors.BottomCenter, new Vector2(0f, -(AdSpace.BottomClear + 8f)), new Vector2(720f, 30f), 0f);
        Slider slider = UiBuilder.Slider(panel, "loadingBar", 0f, 1f, 0f, new Color(0f, 0f, 0f, 0f));
        slider.RectTransform.Place(Anchors.BottomCenter, new Vector2(0f, -(AdSpace.BottomClear + 5f)), new Vector2(720f, 36f));
        // The bar only shows progress; kept at its normal look rather than greyed as disabled.
        slider.Interactable = false;
        slider.Colors = slider.Colors with { Disabled = MenuLook.Gold };
        menu.loadingBar = slider;
        Label(panel, "Loading", "Loading…", 26, TextAnchor.MiddleCenter, Anchors.TopCenter, new Vector2(0f, 98f), new Vector2(400f, 34f));
    }
}
