/*
 * Builds the Running HUD's element tree in code and hands the parts that change during play to one
 * UIHandler_RunningMode. That component is created first, because the buttons bind straight to its
 * methods. Controls, panels and the flash go on three separate canvases, each with its own sort
 * order shared with the Riding HUD. The selection strip and the pause, fail and complete panels
 * are left inactive here, and the HUD keeps references to them. RunningHudKeys then works from the
 * same references, so a part left unassigned is also lost to the keyboard and pad.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Riding;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Riding.RidingHudStyle;

namespace Hoofbeat.Content.Scenes.Running;

/// <summary>
/// The Running HUD as designer data: the HUD component with its play layer (touch controls with
/// the joystick, jump and sprint, the key hints, pause, the horse-selection strip), its panels
/// (pause, wasted, fail, complete) and the white finish flash, in the Riding HUD's style. There
/// are no mount buttons, no respawn button and no notices in this mode.
/// </summary>
internal static class RunningHudBuilder
{
    public static UIHandler_RunningMode Build(SceneObject sceneRoot)
    {
        UIHandler_RunningMode hud = new SceneObject("UIHandler_RunningMode", sceneRoot).AddComponent<UIHandler_RunningMode>();
        BuildControls(RidingHudBuilder.Canvas(sceneRoot, "Running HUD", RidingHudBuilder.PlaySortOrder), hud);
        BuildPanels(RidingHudBuilder.Canvas(sceneRoot, "Running panels", RidingHudBuilder.PanelSortOrder), hud);
        hud.ScreenFade = RidingHudBuilder.BuildFlash(RidingHudBuilder.Canvas(sceneRoot, "Running flash", RidingHudBuilder.FlashSortOrder));
        // The key component does nothing while its Hud is null, so it is linked as soon as it is
        // added.
        hud.SceneObject.AddComponent<RunningHudKeys>().Hud = hud;
        RatingPromptBuilder.Build();
        RatingPromptBuilder.BuildReview();
        return hud;
    }

    /// <summary>The touch area the gameplay camera reads drags from.</summary>
    public static TouchField? LookArea(UIHandler_RunningMode hud) =>
        hud.MobileInputs?.Transform.FindChild(RidingHudControls.LookAreaName)?.SceneObject.GetComponent<TouchField>();

    /// <summary>
    /// Look area, touch controls and key hints sit under MobileInputs and hide with it. The pause
    /// button and the selection strip are children of the canvas itself, so switching MobileInputs
    /// off leaves them alone.
    /// </summary>
    private static void BuildControls(SceneObject canvas, UIHandler_RunningMode hud)
    {
        RectTransform inputs = UiBuilder.Element(canvas, "MobileInputs");
        inputs.Stretch();
        SceneObject root = inputs.SceneObject;
        hud.MobileInputs = root;
        TouchField look = UiBuilder.TouchField(root, RidingHudControls.LookAreaName);
        // The anchors alone size the drag area: from 0.45 to 1 across is the right 55% of the
        // width, and from 0.12 to 1 is 88% of the height. Zero offsets put its edges exactly on
        // those anchors.
        look.RectTransform.SetAnchorsAndOffsets(new Vector2(0.45f, 0.12f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);

        RectTransform group = UiBuilder.Element(root, RidingHudControls.TouchControlsName);
        group.Stretch();
        SceneObject touch = group.SceneObject;
        Joystick stick = UiBuilder.Joystick(touch, "Joystick", 210f);
        // Anchored through AdSpace rather than to a screen corner; the negative y lifts the stick
        // above that anchor by the margin.
        stick.RectTransform.Place(AdSpace.BannerTop(0f), new Vector2(48f, -AdSpace.Margin), new Vector2(210f, 210f), Anchors.BottomLeft);
        stick.GetComponent<Image>()!.Color = Glass;
        hud.joyStick = stick;
        (TouchActionButton jump, _) = RidingHudControls.RoundButton(touch, "Jump", new Vector2(-44f, -AdSpace.Margin), 136f, TestRideIcons.HorseJump());
        (TouchActionButton sprint, _) = RidingHudControls.RoundButton(touch, "Sprint", new Vector2(-206f, -(AdSpace.Margin + 8f)), 104f, TestRideIcons.HorseSprint());
        TouchRideControls controls = root.AddComponent<TouchRideControls>();
        controls.Stick = stick;
        controls.JumpButton = jump;
        controls.SprintButton = sprint;
        // Comes after the stick and buttons because it takes their rectangles; horseOnly is set
        // since this mode has no rider on foot.
        RidingHudControls.BuildHints(root, touch, [stick.RectTransform, jump.RectTransform, sprint.RectTransform], horseOnly: true);

        Button pause = PillButton(canvas, "Pause", "II", Glass, Anchors.TopLeft, new Vector2(24f, 20f), new Vector2(72f, 72f), hud.PauseGame);
        pause.GetComponent<Image>()!.CornerRadius = 18f;

        RectTransform strip = UiBuilder.Element(canvas, "SelectionPanel");
        strip.Stretch();
        SceneObject selection = strip.SceneObject;
        // Hidden before its children are added, and nothing in this builder shows it again.
        selection.SetActive(false);
        hud.SelectionPanel = selection;
        Heading(selection, "Title", "CHOOSE YOUR HORSE", 40, 28f, Color.White).OutlineWidth = 3f;
        // Unlike the pause button, the three strip buttons get no HUD method here; the HUD only
        // receives references to them. Their pivots are centred, so RUN at 300 wide covers -150 to
        // 150 and each 96-wide arrow at 250 starts at 202, leaving a gap of 52.
        hud.SelectPrevPlayer = PillButton(selection, "Previous", "<", Glass, AdSpace.BannerTop(0.5f), new Vector2(-250f, -AdSpace.Margin), new Vector2(96f, 84f), pivot: Anchors.BottomCenter);
        hud.SelectPlayerBtn = PillButton(selection, "Select", "RUN", Go, AdSpace.BannerTop(0.5f), new Vector2(0f, -AdSpace.Margin), new Vector2(300f, 84f), pivot: Anchors.BottomCenter);
        hud.SelectPlayerBtn.SceneObject.AddComponent<FocusStart>();
        hud.SelectNextPlayer = PillButton(selection, "Next", ">", Glass, AdSpace.BannerTop(0.5f), new Vector2(250f, -AdSpace.Margin), new Vector2(96f, 84f), pivot: Anchors.BottomCenter);
    }

    /// <summary>
    /// Each panel built here is filled first, then deactivated and assigned to the HUD. The number
    /// passed to Stacked is the button's slot on its card, so inserting a button means renumbering
    /// those after it.
    /// </summary>
    private static void BuildPanels(SceneObject canvas, UIHandler_RunningMode hud)
    {
        SceneObject pause = Panel(canvas, "PausePanel");
        RidingHudPanels.Title(pause, "PAUSED", Color.White);
        RidingHudPanels.Line(RidingHudPanels.SideCard(pause, "Info", left: true), "Line", "Catch your breath.\nThe clock waits with you.");
        SceneObject pauseCard = RidingHudPanels.SideCard(pause, "Card", left: false);
        // Resume carries the FocusStart, as do Retry on the fail panel and Next Level on the
        // complete panel; keep it to one button per panel.
        RidingHudPanels.Stacked(pauseCard, 0, "Resume", "RESUME", Go, hud.ResumeGame).SceneObject.AddComponent<FocusStart>();
        AdBadge(RidingHudPanels.Stacked(pauseCard, 1, "SkipLevel", "SKIP LEVEL", Reward, hud.SkipLevel).SceneObject);
        RidingHudPanels.Stacked(pauseCard, 2, "Retry", "RETRY", Plain, hud.RetryLevel);
        RidingHudPanels.Stacked(pauseCard, 3, "Menu", "MENU", Plain, hud.LoadMainMenu);
        pause.SetActive(false);
        hud.PausePanel = pause;

        // Takes only the canvas, so no method of this HUD is bound inside it. The pause key checks
        // this reference and will not pause while the panel is shown.
        hud.WastedPanel = RidingHudPanels.BuildWasted(canvas);

        SceneObject fail = Panel(canvas, "LevelFailPanel");
        RidingHudPanels.Title(fail, "LEVEL FAILED", Danger);
        RidingHudPanels.Line(RidingHudPanels.SideCard(fail, "Info", left: true), "Line", "The run is over.");
        SceneObject failCard = RidingHudPanels.SideCard(fail, "Card", left: false);
        // Retrying after a failure calls RetryOnFailed, while the pause and complete panels call
        // RetryLevel; the two are not interchangeable.
        RidingHudPanels.Stacked(failCard, 0, "Retry", "RETRY", Go, hud.RetryOnFailed).SceneObject.AddComponent<FocusStart>();
        AdBadge(RidingHudPanels.Stacked(failCard, 1, "SkipLevel", "SKIP LEVEL", Reward, hud.SkipLevel).SceneObject);
        RidingHudPanels.Stacked(failCard, 2, "Menu", "MENU", Plain, hud.LoadMainMenu);
        fail.SetActive(false);
        hud.LevelFailPanel = fail;

        hud.LevelCompletePanel = BuildComplete(canvas, hud);
    }

    /// <summary>
    /// Fills the level number, coins and button references on the HUD as it goes, but leaves
    /// assigning the panel itself to the caller.
    /// </summary>
    private static SceneObject BuildComplete(SceneObject canvas, UIHandler_RunningMode hud)
    {
        SceneObject panel = Panel(canvas, "LevelCompletePanel");
        RidingHudPanels.Title(panel, "RUN COMPLETE", Gold);
        // Keep the name "Info": RidingResultsBuilder.AddResults finds this card by it and, when it
        // is missing, returns without adding the time, best and medal lines.
        SceneObject info = RidingHudPanels.SideCard(panel, "Info", left: true);
        (hud.LevelIDTxt, hud.CoinsTxt) = RidingHudPanels.LevelAndCoins(info);

        SceneObject card = RidingHudPanels.SideCard(panel, "Card", left: false);
        Button doubleCoins = RidingHudPanels.Stacked(card, 0, "DoubleCoins", "x2 COINS", Reward, hud.DoubleCoinsReward);
        AdBadge(doubleCoins.SceneObject);
        // The HUD keeps this button and Next Horse, so it can reach them after the build; the
        // other buttons on the card are only bound to their actions.
        hud.Get2xBtn = doubleCoins;
        RidingHudPanels.Stacked(card, 1, "NextLevel", "NEXT LEVEL", Go, hud.LoadNextLevel).SceneObject.AddComponent<FocusStart>();
        hud.PlayNextCarBtn = RidingHudPanels.Stacked(card, 2, "NextHorse", "NEXT HORSE", Plain, hud.PlayWithNextCar);
        RidingHudPanels.Stacked(card, 3, "Retry", "RETRY", Plain, hud.RetryLevel);
        RidingHudPanels.Stacked(card, 4, "Menu", "MENU", Plain, hud.LoadMainMenu);
        panel.SetActive(false);
        return panel;
    }
}
