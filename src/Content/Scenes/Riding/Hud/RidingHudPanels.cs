using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Riding.RidingHudStyle;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>
/// The result and pause panels of the Riding HUD, each a dim full-screen backdrop with a card:
/// pause (resume, retry, skip by ad, menu), wasted, fail (retry, skip by ad, menu) and complete
/// (level number, coins, double coins by ad, next level, next horse, retry, menu). All start hidden.
/// </summary>
internal static class RidingHudPanels
{
    private static readonly Vector2 s_wide = new(300f, 64f);
    private static readonly Vector2 s_narrow = new(190f, 60f);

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
        SceneObject card = CardOn(panel, new Vector2(560f, 400f));
        Heading(card, "Title", "PAUSED", 54, 30f, Color.White);
        PillButton(card, "Resume", "RESUME", Go, Anchors.TopCenter, new Vector2(0f, 130f), s_wide, hud.ResumeGame);
        Button skip = PillButton(card, "SkipLevel", "SKIP LEVEL", Reward, Anchors.TopCenter, new Vector2(0f, 212f), s_wide, hud.SkipLevel);
        AdBadge(skip.SceneObject);
        PillButton(card, "Retry", "RETRY", Plain, Anchors.TopCenter, new Vector2(-100f, 300f), s_narrow, hud.RetryLevel);
        PillButton(card, "Menu", "MENU", Plain, Anchors.TopCenter, new Vector2(100f, 300f), s_narrow, hud.LoadMainMenu);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildWasted(SceneObject canvas)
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
        SceneObject card = CardOn(panel, new Vector2(600f, 420f));
        Heading(card, "Title", "LEVEL FAILED", 54, 30f, Danger);
        Text line = UiBuilder.Text(card, "Line", "No respawns left.", 26, TextAnchor.MiddleCenter);
        line.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, 112f), new Vector2(520f, 36f), Anchors.TopCenter);
        PillButton(card, "Retry", "RETRY", Go, Anchors.TopCenter, new Vector2(0f, 180f), s_wide, hud.RetryOnFailed);
        Button skip = PillButton(card, "SkipLevel", "SKIP LEVEL", Reward, Anchors.TopCenter, new Vector2(0f, 262f), s_wide, hud.SkipLevel);
        AdBadge(skip.SceneObject);
        PillButton(card, "Menu", "MENU", Plain, Anchors.TopCenter, new Vector2(0f, 344f), s_narrow, hud.LoadMainMenu);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildComplete(SceneObject canvas, UIManager hud)
    {
        SceneObject panel = Panel(canvas, "LevelCompletePanel");
        // The tallest card, lifted 25 units so it ends at 600, above the banner's strip (centred it would end at 625).
        SceneObject card = CardOn(panel, new Vector2(660f, 530f), -25f);
        Heading(card, "Title", "LEVEL COMPLETE", 52, 26f, Gold);

        Text level = UiBuilder.Text(card, "LevelLabel", "LEVEL", 28, TextAnchor.MiddleRight);
        level.RectTransform.Place(Anchors.TopCenter, new Vector2(-86f, 104f), new Vector2(160f, 48f), Anchors.TopCenter);
        Text levelId = UiBuilder.Text(card, "LevelID", "01", 40, TextAnchor.MiddleLeft);
        levelId.FontStyle = FontStyle.Bold;
        levelId.RectTransform.Place(Anchors.TopCenter, new Vector2(66f, 100f), new Vector2(120f, 56f), Anchors.TopCenter);
        hud.LevelIDTxt = levelId;

        Image coin = UiBuilder.Image(card, "Coin", Gold, ImageShape.Ellipse);
        coin.BorderColor = new Color(0.75f, 0.5f, 0.05f, 1f);
        coin.BorderWidth = 5f;
        coin.RectTransform.Place(Anchors.TopCenter, new Vector2(-80f, 172f), new Vector2(64f, 64f), Anchors.TopCenter);
        Text coins = UiBuilder.Text(card, "Coins", "0", 48, TextAnchor.MiddleLeft);
        coins.FontStyle = FontStyle.Bold;
        coins.Color = Gold;
        coins.OutlineWidth = 2f;
        coins.RectTransform.Place(Anchors.TopCenter, new Vector2(60f, 170f), new Vector2(200f, 68f), Anchors.TopCenter);
        hud.CoinsTxt = coins;

        Button doubleCoins = PillButton(card, "DoubleCoins", "x2 COINS", Reward, Anchors.TopCenter, new Vector2(0f, 256f), s_wide, hud.DoubleCoinsReward);
        AdBadge(doubleCoins.SceneObject);
        hud.Get2xBtn = doubleCoins;
        PillButton(card, "NextLevel", "NEXT LEVEL", Go, Anchors.TopCenter, new Vector2(0f, 338f), s_wide, hud.LoadNextLevel);
        hud.PlayNextCarBtn = PillButton(card, "NextHorse", "NEXT HORSE", Plain, Anchors.TopCenter, new Vector2(-205f, 430f), s_narrow, hud.PlayWithNextCar);
        PillButton(card, "Retry", "RETRY", Plain, Anchors.TopCenter, new Vector2(0f, 430f), s_narrow, hud.RetryLevel);
        PillButton(card, "Menu", "MENU", Plain, Anchors.TopCenter, new Vector2(205f, 430f), s_narrow, hud.LoadMainMenu);
        panel.SetActive(false);
        return panel;
    }
}
