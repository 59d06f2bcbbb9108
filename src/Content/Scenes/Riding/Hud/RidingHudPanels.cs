using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Riding.RidingHudStyle;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>
/// The result and pause panels of the Riding HUD, each a dim full-screen backdrop: pause (resume,
/// skip by ad, retry, menu), wasted, fail (retry, skip by ad, menu) and complete (level number,
/// coins, double coins by ad, next level, next horse, retry, menu). The pause, fail and complete
/// panels ask for the medium rectangle, which sits in the middle of the screen, so their title runs
/// across the top and their cards stand either side of the middle: what the level earned on the
/// left, the buttons on the right, all above the banner's strip. All start hidden.
/// </summary>
internal static class RidingHudPanels
{
    // The medium rectangle takes the middle 450 units; each side card keeps 22 units from it, and
    // shrinks towards it where the screen is narrow or short, between the title and the banner.
    private const float SideCardGap = 247f;
    private const float TitleRoom = 140f;
    private static readonly Vector2 s_sideCard = new(360f, 440f);
    private const string RoomName = "Room";
    private static readonly Vector2 s_button = new(300f, 64f);
    private const float FirstButtonY = 26f;
    private const float ButtonStep = 82f;

    public static void Build(SceneObject canvas, UIManager hud)
    {
        hud.PausePanel = BuildPause(canvas, hud);
        hud.WastedPanel = BuildWasted(canvas);
        hud.LevelFailPanel = BuildFail(canvas, hud);
        hud.LevelCompletePanel = BuildComplete(canvas, hud);
    }

    private static SceneObject BuildPause(SceneObject canvas, UIManager hud)
    {
        SceneObject panel = Panel(canvas, "PausePanel");
        Title(panel, "PAUSED", Color.White);
        SceneObject info = SideCard(panel, "Info", left: true);
        Line(info, "Line", "Take a breath.\nThe course waits for you.");
        SceneObject card = SideCard(panel, "Card", left: false);
        Stacked(card, 0, "Resume", "RESUME", Go, hud.ResumeGame).SceneObject.AddComponent<FocusStart>();
        AdBadge(Stacked(card, 1, "SkipLevel", "SKIP LEVEL", Reward, hud.SkipLevel).SceneObject);
        Stacked(card, 2, "Retry", "RETRY", Plain, hud.RetryLevel);
        Stacked(card, 3, "Menu", "MENU", Plain, hud.LoadMainMenu);
        panel.SetActive(false);
        return panel;
    }

    internal static SceneObject BuildWasted(SceneObject canvas)
    {
        SceneObject panel = Panel(canvas, "WastedPanel");
        Text title = UiBuilder.Text(panel, "Title", "WASTED", 120, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.Color = Danger;
        title.OutlineWidth = 5f;
        title.RectTransform.Place(Anchors.Center, new Vector2(0f, -30f), new Vector2(900f, 160f));
        Text line = UiBuilder.Text(panel, "Line", "Back to the start in a moment...", 28, TextAnchor.MiddleCenter);
        line.OutlineWidth = 2f;
        line.RectTransform.Place(Anchors.Center, new Vector2(0f, 70f), new Vector2(900f, 40f));
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildFail(SceneObject canvas, UIManager hud)
    {
        SceneObject panel = Panel(canvas, "LevelFailPanel");
        Title(panel, "LEVEL FAILED", Danger);
        SceneObject info = SideCard(panel, "Info", left: true);
        Line(info, "Line", "No respawns left.");
        SceneObject card = SideCard(panel, "Card", left: false);
        Stacked(card, 0, "Retry", "RETRY", Go, hud.RetryOnFailed).SceneObject.AddComponent<FocusStart>();
        AdBadge(Stacked(card, 1, "SkipLevel", "SKIP LEVEL", Reward, hud.SkipLevel).SceneObject);
        Stacked(card, 2, "Menu", "MENU", Plain, hud.LoadMainMenu);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildComplete(SceneObject canvas, UIManager hud)
    {
        SceneObject panel = Panel(canvas, "LevelCompletePanel");
        Title(panel, "LEVEL COMPLETE", Gold);

        SceneObject info = SideCard(panel, "Info", left: true);
        (hud.LevelIDTxt, hud.CoinsTxt) = LevelAndCoins(info);

        SceneObject card = SideCard(panel, "Card", left: false);
        Button doubleCoins = Stacked(card, 0, "DoubleCoins", "x2 COINS", Reward, hud.DoubleCoinsReward);
        AdBadge(doubleCoins.SceneObject);
        hud.Get2xBtn = doubleCoins;
        Stacked(card, 1, "NextLevel", "NEXT LEVEL", Go, hud.LoadNextLevel).SceneObject.AddComponent<FocusStart>();
        hud.PlayNextCarBtn = Stacked(card, 2, "NextHorse", "NEXT HORSE", Plain, hud.PlayWithNextCar);
        Stacked(card, 3, "Retry", "RETRY", Plain, hud.RetryLevel);
        Stacked(card, 4, "Menu", "MENU", Plain, hud.LoadMainMenu);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The complete panel's level number and coin count on its info card.</summary>
    internal static (Text LevelId, Text Coins) LevelAndCoins(SceneObject info)
    {
        Text level = UiBuilder.Text(info, "LevelLabel", "LEVEL", 30, TextAnchor.MiddleCenter);
        level.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, 40f), new Vector2(300f, 44f), Anchors.TopCenter);
        Text levelId = UiBuilder.Text(info, "LevelID", "01", 96, TextAnchor.MiddleCenter);
        levelId.FontStyle = FontStyle.Bold;
        levelId.OutlineWidth = 2f;
        levelId.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, 84f), new Vector2(300f, 120f), Anchors.TopCenter);
        Image coin = UiBuilder.Image(info, "Coin", Gold, ImageShape.Ellipse);
        coin.BorderColor = new Color(0.75f, 0.5f, 0.05f, 1f);
        coin.BorderWidth = 5f;
        coin.RectTransform.Place(Anchors.TopCenter, new Vector2(-90f, 270f), new Vector2(72f, 72f), Anchors.TopCenter);
        Text coins = UiBuilder.Text(info, "Coins", "0", 56, TextAnchor.MiddleLeft);
        coins.FontStyle = FontStyle.Bold;
        coins.Color = Gold;
        coins.OutlineWidth = 2f;
        coins.RectTransform.Place(Anchors.TopCenter, new Vector2(50f, 266f), new Vector2(200f, 80f), Anchors.TopCenter);
        return (levelId, coins);
    }

    /// <summary>The panel's title, across the top above the medium rectangle (which reaches up to 124 units down at 21:9).</summary>
    internal static void Title(SceneObject panel, string content, Color color)
    {
        Text title = UiBuilder.Text(panel, "Title", content, 56, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.Color = color;
        title.OutlineWidth = 3f;
        title.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, 48f), new Vector2(760f, 72f), Anchors.TopCenter);
    }

    /// <summary>
    /// A card beside the middle of the screen (from 150 to 590 units down at 16:9), its inner edge
    /// beside the medium rectangle; it shrinks about that edge to stay between the title and the banner.
    /// </summary>
    internal static SceneObject SideCard(SceneObject panel, string name, bool left)
    {
        SceneObject card = CardOn(panel, s_sideCard, 10f, left ? -SideCardGap : SideCardGap);
        card.Name = name;
        RectTransform rect = card.GetComponent<RectTransform>()!;
        rect.Pivot = left ? Anchors.MiddleRight : Anchors.MiddleLeft;
        RectTransform room = panel.Transform.FindChild(RoomName)?.SceneObject.GetComponent<RectTransform>()
            ?? AdSpace.Room(panel, RoomName, TitleRoom);
        AdSpace.FitInto(rect, room);
        return card;
    }

    internal static Button Stacked(SceneObject card, int row, string name, string label, Color color, Action onClick) =>
        PillButton(card, name, label, color, Anchors.TopCenter, new Vector2(0f, FirstButtonY + row * ButtonStep), s_button, onClick);

    internal static void Line(SceneObject card, string name, string content)
    {
        Text line = UiBuilder.Text(card, name, content, 28, TextAnchor.MiddleCenter);
        line.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, 150f), new Vector2(320f, 120f), Anchors.TopCenter);
    }
}
