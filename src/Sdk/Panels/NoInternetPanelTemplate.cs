using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Resources;
using Hoofbeat.Engine.Templates;
using Hoofbeat.Engine.UI;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Internet;

namespace Monetization.Runtime.Sdk;

/// <summary>
/// The no-internet panel: a badge, what is wrong and what to do, and the retry button. It covers
/// the whole game while the device is offline.
/// </summary>
internal static class NoInternetPanelTemplate
{
    public const string Path = "Panels/NoInternetPanel";

    // Over the game's canvases, under the privacy panel.
    private const int SortOrder = 800;

    private const string TitleText = "No Internet Connection";

    private const string BodyText =
        "Hoofbeat needs the internet for rewards, ads and your game settings. "
        + "Check that Wi-Fi or mobile data is on, then tap Retry.";

    private static readonly Vector2 s_cardSize = new(640f, 420f);

    public static ObjectTemplate Create() => new("NoInternetPanel", Build);

    private static void Build(SceneObject root)
    {
        InternetPanelObject panel = root.AddComponent<InternetPanelObject>();

        // The asset the panel belongs to; its flags say whether the game pauses and falls silent under it.
        panel.configuration = ResourceLoader.Load<InternetPanelConfiguration>(MonetizationConfigurationsPath.Internet);
        PanelLook.MakeCanvas(root, SortOrder);
        SceneObject card = PanelLook.MakeCard(root, s_cardSize);
        BuildBadge(card);
        PanelLook.MakeTitle(card, TitleText, 136f, s_cardSize.X - 60f);
        PanelLook.MakeBody(card, BodyText, 196f, s_cardSize.X - 110f, 100f);
        Button retry = PanelLook.MakeButton(card, "Retry", "Retry", PanelLook.Accept, new Vector2(0f, -32f), new Vector2(240f, 64f));
        retry.OnClick.AddListener(panel.PanelRetryButton);
    }

    /// <summary>A round warning badge with an exclamation mark.</summary>
    private static void BuildBadge(SceneObject card)
    {
        Image badge = UiBuilder.Image(card, "Badge", new Hoofbeat.Engine.Maths.Color(0.90f, 0.32f, 0.26f, 1f), ImageShape.Ellipse);
        badge.BorderColor = new Hoofbeat.Engine.Maths.Color(1f, 1f, 1f, 0.35f);
        badge.BorderWidth = 3f;
        badge.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, 30f), new Vector2(96f, 96f));
        Text mark = UiBuilder.Text(badge.SceneObject, "Mark", "!", 60, TextAnchor.MiddleCenter);
        mark.FontStyle = FontStyle.Bold;
        mark.RectTransform.Stretch();
    }
}
