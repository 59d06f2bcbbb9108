/*
 * Builds the four Wild panels on one canvas and stores each root on the hud, which shows and hides
 * them later. Each builder creates a backdrop, fills it, passes hud methods as the button actions,
 * switches the panel off and returns it. Texts and buttons that change during play are stored on
 * the hud as they are made. The switch panel's horse buttons are instead found by name through
 * SwitchButton, which WildLineUp uses to label them and to hide those that do not apply.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Riding.RidingHudPanels;
using static Hoofbeat.Content.Scenes.Riding.RidingHudStyle;

namespace Hoofbeat.Content.Scenes.Wild;

/// <summary>
/// The Wild HUD's panels, each on a dim full-screen backdrop and hidden at first: pause (resume,
/// retry, menu), wasted (the revive offer), switch horse (a button per horse of the line-up and
/// keep riding) and complete (area number, coins, goals, reward; double coins by ad, next area,
/// retry, menu). The cards stand either side of the middle, where the medium rectangle goes.
/// </summary>
internal static class WildHudPanels
{
    /// <summary>
    /// Sets the number of horse buttons, the row of the keep-riding button after them, and how many
    /// buttons WildLineUp refreshes. The switch card's height is fixed, so a higher count needs a
    /// taller card.
    /// </summary>
    public const int SwitchSlots = 4;

    /// <summary>
    /// Needs a hud that already exists, since its methods are bound to the buttons during the
    /// build.
    /// </summary>
    public static void Build(SceneObject canvas, UIHandler_FreeMode hud)
    {
        hud.PausePanel = BuildPause(canvas, hud);
        hud.WastedPanel = BuildWasted(canvas, hud);
        hud.SwitchCarPanel = BuildSwitch(canvas, hud);
        hud.LevelCompletePanel = BuildComplete(canvas, hud);
    }

    /// <summary>The switch panel's button for line-up slot <paramref name="slot"/>.</summary>
    public static Button? SwitchButton(UIHandler_FreeMode hud, int slot) =>
        hud.SwitchCarPanel?.Transform.FindChild("Card")?.FindChild("Horse " + slot)?.SceneObject.GetComponent<Button>();

    /// <summary>
    /// Stacked takes the row index within the card as its second argument, here 0 to 2. FocusStart
    /// goes on Resume, the choice that loses nothing.
    /// </summary>
    private static SceneObject BuildPause(SceneObject canvas, UIHandler_FreeMode hud)
    {
        SceneObject panel = Panel(canvas, "PausePanel");
        Title(panel, "PAUSED", Color.White);
        SceneObject info = SideCard(panel, "Info", left: true);
        Line(info, "Line", "The clock waits for you.");
        SceneObject card = SideCard(panel, "Card", left: false);
        Stacked(card, 0, "Resume", "RESUME", Go, hud.ResumeGame).SceneObject.AddComponent<FocusStart>();
        Stacked(card, 1, "Retry", "RETRY", Plain, hud.RetryLevel);
        Stacked(card, 2, "Menu", "MENU", Plain, hud.LoadMainMenu);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Has no card: the title, line and button are placed straight on the backdrop at offsets -90,
    /// 10 and 90 from its centre.
    /// </summary>
    private static SceneObject BuildWasted(SceneObject canvas, UIHandler_FreeMode hud)
    {
        SceneObject panel = Panel(canvas, "WastedPanel");
        Text title = UiBuilder.Text(panel, "Title", "WASTED", 120, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.Color = Danger;
        title.OutlineWidth = 5f;
        title.RectTransform.Place(Anchors.Center, new Vector2(0f, -90f), new Vector2(900f, 160f));
        Text line = UiBuilder.Text(panel, "Line", "Watch an ad to stand up with full health, or start the area again.", 26, TextAnchor.MiddleCenter);
        line.OutlineWidth = 2f;
        line.RectTransform.Place(Anchors.Center, new Vector2(0f, 10f), new Vector2(1000f, 40f));
        Button revive = PillButton(panel, "Revive", "REVIVE", Reward, Anchors.Center, new Vector2(0f, 90f), new Vector2(300f, 72f), hud.On_Revive);
        AdBadge(revive.SceneObject);
        revive.SceneObject.AddComponent<FocusStart>();
        // The hud keeps the button's object here, not the Button, so it can be shown or hidden as
        // a whole.
        hud.RepairButton = revive.SceneObject;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// SwitchButton walks from this panel to "Card" and then to "Horse " plus the slot, so those
    /// names and that nesting must stay as they are. The captions are placeholders until WildLineUp
    /// writes in the horses' names.
    /// </summary>
    private static SceneObject BuildSwitch(SceneObject canvas, UIHandler_FreeMode hud)
    {
        SceneObject panel = Panel(canvas, "SwitchCarPanel");
        Title(panel, "SWITCH HORSE", Color.White);
        SceneObject card = CardOn(panel, new Vector2(420f, 470f), 20f);
        for (int i = 0; i < SwitchSlots; i++)
        {
            // Each lambda needs its own copy. The loop shares a single i, which is 4 once the loop
            // ends, so capturing it would make every button ask for horse 4 instead of 0 to 3.
            int slot = i;
            Stacked(card, i, "Horse " + i, "HORSE " + (i + 1), Plain, () => hud.SwitchToHorse(slot));
        }

        // Takes the row after the last horse: with 4 slots those fill rows 0 to 3 and this one is
        // row 4.
        Stacked(card, SwitchSlots, "KeepRiding", "KEEP RIDING", Go, hud.CloseSwitchCarPanel).SceneObject.AddComponent<FocusStart>();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the results on the left card and the choices on the right. The figures are starting
    /// texts, and the hud holds the ones to be filled in.
    /// </summary>
    private static SceneObject BuildComplete(SceneObject canvas, UIHandler_FreeMode hud)
    {
        SceneObject panel = Panel(canvas, "LevelCompletePanel");
        Title(panel, "TIME'S UP!", Gold);
        SceneObject info = SideCard(panel, "Info", left: true);
        Text area = UiBuilder.Text(info, "AreaLabel", "AREA", 28, TextAnchor.MiddleCenter);
        area.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, 30f), new Vector2(300f, 40f), Anchors.TopCenter);
        Text areaId = UiBuilder.Text(info, "LevelID", "01", 80, TextAnchor.MiddleCenter);
        areaId.FontStyle = FontStyle.Bold;
        areaId.OutlineWidth = 2f;
        areaId.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, 66f), new Vector2(300f, 96f), Anchors.TopCenter);
        hud.LevelIDTxt = areaId;
        // The number above ends at 66 + 96 = 162, so the rows start at 190. Coins and goals are 56
        // apart, and the reward gets a wider step of 72 for its larger type.
        hud.CollectedCoins = Row(info, "CollectedCoins", "COINS", 190f, Gold);
        hud.TotalGoals = Row(info, "TotalGoals", "GOALS", 246f, Color.White);
        hud.TotalGoals.Content = "0";
        hud.TotalReward = Row(info, "TotalReward", "REWARD", 318f, Gold);
        hud.TotalReward.FontSize = 48;

        SceneObject card = SideCard(panel, "Card", left: false);
        Button doubleCoins = Stacked(card, 0, "DoubleCoins", "COLLECT x2", Reward, hud.DoubleCoinsReward);
        AdBadge(doubleCoins.SceneObject);
        hud.Get2xBtn = doubleCoins;
        Stacked(card, 1, "NextLevel", "NEXT AREA", Go, hud.LoadNextLevel).SceneObject.AddComponent<FocusStart>();
        // Get2xBtn and this button are kept on the hud so that they can be changed later; Next and
        // Menu only need their actions.
        hud.PlayNextCarBtn = Stacked(card, 2, "NextHorse", "AGAIN", Plain, hud.PlayWithNextCar);
        Stacked(card, 3, "Menu", "MENU", Plain, hud.LoadMainMenu);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Adds a caption and its figure at the same height and returns the figure, which takes the
    /// plain name while the caption gets "Label" appended.
    /// </summary>
    private static Text Row(SceneObject card, string name, string caption, float y, Color colour)
    {
        Text label = UiBuilder.Text(card, name + "Label", caption, 24, TextAnchor.MiddleLeft);
        label.RectTransform.Place(Anchors.TopCenter, new Vector2(-70f, y), new Vector2(160f, 50f), Anchors.TopCenter);
        Text value = UiBuilder.Text(card, name, "0", 40, TextAnchor.MiddleRight);
        value.FontStyle = FontStyle.Bold;
        value.Color = colour;
        value.OutlineWidth = 2f;
        // The two boxes are 160 wide and centred 70 either side, so together they span 300 and
        // overlap by 20 in the middle. Aligning the caption left and the figure right keeps short
        // texts apart.
        value.RectTransform.Place(Anchors.TopCenter, new Vector2(70f, y), new Vector2(160f, 60f), Anchors.TopCenter);
        return value;
    }
}
