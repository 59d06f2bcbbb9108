using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Menu.MenuWidgets;

namespace Hoofbeat.Content.Scenes.Menu;

/// <summary>The loading screen: an opaque backdrop, the bar as an image and as a slider riding under it.</summary>
internal static class MenuLoading
{
    public static void Build(SceneObject root, MainMenuHandler menu)
    {
        SceneObject panel = Layer(root, "LoadingPanel", active: false);
        menu.LoadingPanel = panel;
        UiBuilder.Panel(panel, "Backdrop", MenuLook.Ink);
        Text title = Heading(panel, "Title", "HOOFBEAT", 72, Anchors.TopCenter, new Vector2(0f, 150f), new Vector2(900f, 100f));
        title.Color = MenuLook.Gold;
        Text tip = Label(panel, "Tip", "Tip: lean into a flip before the ramp ends, and land with all four hooves.", 24, TextAnchor.MiddleCenter, Anchors.TopCenter, new Vector2(0f, 250f), new Vector2(1000f, 40f));
        tip.Color = MenuLook.Muted;

        menu.LoadingFill = Bar(panel, "LoadingFill", MenuLook.Primary, Anchors.BottomCenter, new Vector2(0f, -150f), new Vector2(720f, 30f), 0f);
        Slider slider = UiBuilder.Slider(panel, "loadingBar", 0f, 1f, 0f, new Color(0f, 0f, 0f, 0f));
        slider.RectTransform.Place(Anchors.BottomCenter, new Vector2(0f, -104f), new Vector2(720f, 36f));
        // The bar only shows progress; kept at its normal look rather than greyed as disabled.
        slider.Interactable = false;
        slider.Colors = slider.Colors with { Disabled = MenuLook.Gold };
        menu.loadingBar = slider;
        Label(panel, "Loading", "Loading…", 26, TextAnchor.MiddleCenter, Anchors.BottomCenter, new Vector2(0f, -196f), new Vector2(400f, 36f));
    }
}
