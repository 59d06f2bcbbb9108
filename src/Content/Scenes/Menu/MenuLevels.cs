/*
 * Builds the mode choice and the level screens, and stores their parts in the fields of
 * MainMenuHandler. Build makes the mode cards, then one frame holding two lists from the same
 * BuildList, which returns its parts as a LevelList to be copied into the riding or the running
 * fields. Medals are added once a list is finished, because the cards' first three children have
 * fixed meanings. Layers start hidden, locks and dimming start off, and no saved progress is read
 * here.
 */
using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Templates;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Menu.MenuWidgets;

namespace Hoofbeat.Content.Scenes.Menu;

/// <summary>The mode choice and the two level lists: a scrolling row of ten cards, a progress track and text.</summary>
internal static class MenuLevels
{
    public static void Build(SceneObject root, MainMenuHandler menu)
    {
        BuildModeSelection(root, menu);

        // The frame carries the back button for both lists. It and the list inside it each start
        // inactive, so a list is seen only when both have been switched on.
        SceneObject frame = Layer(root, "LevelSelectionMain", active: false);
        menu.LevelSelectionMain = frame;
        Button back = Button(frame, "BackButton", "Modes", MenuLook.Neutral, Anchors.TopLeft, new Vector2(24f, 24f), new Vector2(160f, 56f), 24);
        back.OnClick.AddListener(menu.LevelSelection_Close);
        // A template and not an object on the screen, so badges can be made from it for the cards
        // that need one.
        menu.LevelUnlockReward = UnlockBadge();

        LevelList riding = BuildList(frame, "LevelSelectionRidingMode", "Riding", "Ten stunt courses; longer ones come in tasks.");
        menu.LevelSelectionRidingMode = riding.Panel;
        menu.LevelsRectRidingMode = riding.Scroll;
        menu.LevelBtnsRidingMode = riding.Cards;
        menu.RidingModeLevelTrackFill = riding.TrackFill;
        menu.RidingModePlayedLevels = riding.Played;
        // Runs after BuildList, so the medal becomes a later child and leaves the number, the lock
        // and the dimming at 0, 1 and 2. Levels are numbered from the array order, card 0 being
        // level 1.
        MenuLevelMedals.Add(riding.Cards);

        LevelList running = BuildList(frame, "LevelSelectionRunningMode", "Running", "Ten races alone against the clock: hurdles, gaps and split lanes.");
        menu.LevelSelectionRunningMode = running.Panel;
        menu.LevelsRectRunningMode = running.Scroll;
        menu.LevelBtnsRunningMode = running.Cards;
        menu.RunningModeLevelTrackFill = running.TrackFill;
        menu.RunningModePlayedLevels = running.Played;
        MenuLevelMedals.Add(running.Cards, GameModes.Running);
    }

    private static void BuildModeSelection(SceneObject root, MainMenuHandler menu)
    {
        SceneObject modes = Layer(root, "ModeSelection", active: false);
        menu.ModeSelection = modes;
        Heading(modes, "Heading", "Choose a mode", 52, Anchors.TopCenter, new Vector2(0f, 96f), new Vector2(900f, 70f));
        Button back = Button(modes, "BackButton", "Garage", MenuLook.Neutral, Anchors.TopLeft, new Vector2(24f, 24f), new Vector2(160f, 56f), 24);
        back.OnClick.AddListener(menu.ModeSelection_Close);

        // The three cards shrink together where the screen is narrow or short.
        SceneObject cards = Group(modes, "Cards", new Vector2(0f, 40f), new Vector2(1100f, 380f), 176f);
        // Centres at -380, 0 and 380 with a width of 340 leave gaps of 40 and fill the group
        // exactly: 3 x 340 + 2 x 40 = 1100. A fourth card needs a wider group.
        Button riding = ModeCard(cards, "RidingButton", "RIDING", "Ride the stunt courses, flip off the ramps and land clean.", MenuLook.Primary, -380f);
        riding.OnClick.AddListener(menu.SelectMode_Riding);
        riding.SceneObject.AddComponent<FocusStart>();
        ModeCard(cards, "RunningButton", "RUNNING", "Race your horse alone to the finish: jump hurdles and gaps, take the quick lane.", MenuLook.Secondary, 0f).OnClick.AddListener(menu.SelectMode_Running);
        ModeCard(cards, "WildButton", "WILD", "Three minutes in the open country: goals, health and a revive.", MenuLook.Buy, 380f).OnClick.AddListener(menu.SelectMode_Wild);
    }

    /// <summary>An empty element round a set of controls, centred at <paramref name="at"/>, shrinking to stay between <paramref name="top"/> and the banner.</summary>
    private static SceneObject Group(SceneObject parent, string name, Vector2 at, Vector2 size, float top)
    {
        // The room is a sibling under the same parent, not the group's parent, so the group keeps
        // its own centred place and the room only sets the limits. The callers' tops, 176 and 196,
        // lie 10 units below the texts above them.
        RectTransform room = AdSpace.Room(parent, name + " room", top);
        RectTransform group = UiBuilder.Element(parent, name);
        group.Place(Anchors.Center, at, size);
        AdSpace.FitInto(group, room);
        return group.SceneObject;
    }

    private static Button ModeCard(SceneObject parent, string name, string title, string line, Color color, float x)
    {
        Image card = Card(parent, name, Anchors.Center, new Vector2(x, 0f), new Vector2(340f, 380f));
        // The whole card is the button; the band on it is no raycast target, so it does not catch
        // the press.
        Button button = card.SceneObject.AddComponent<Button>();
        Image band = UiBuilder.Image(card.SceneObject, "Band", color, ImageShape.RoundedRectangle);
        band.RaycastTarget = false;
        band.CornerRadius = 16f;
        band.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, 14f), new Vector2(312f, 170f));
        Heading(band.SceneObject, "Title", title, 52, Anchors.Center, Vector2.Zero, new Vector2(300f, 80f));
        Text text = Label(card.SceneObject, "Line", line, 22, TextAnchor.UpperCenter, Anchors.TopCenter, new Vector2(0f, 204f), new Vector2(300f, 110f));
        text.Color = MenuLook.Muted;
        Heading(card.SceneObject, "Go", "PLAY", 28, Anchors.BottomCenter, new Vector2(0f, -22f), new Vector2(300f, 40f)).Color = MenuLook.Gold;
        return button;
    }

    private static LevelList BuildList(SceneObject frame, string name, string mode, string line)
    {
        SceneObject panel = Layer(frame, name, active: false);
        Heading(panel, "Heading", mode + " levels", 52, Anchors.TopCenter, new Vector2(0f, 90f), new Vector2(900f, 70f));
        Text about = Label(panel, "Line", line, 24, TextAnchor.MiddleCenter, Anchors.TopCenter, new Vector2(0f, 150f), new Vector2(900f, 36f));
        about.Color = MenuLook.Muted;

        // The row and the track under it shrink together where the screen is short (from 110 units
        // above the middle to 242 below it at 16:9).
        SceneObject list = Group(panel, "List", new Vector2(0f, 66f), new Vector2(900f, 352f), 196f);
        // One slot per card, while the view below is three slots wide, so the rest is reached by
        // scrolling.
        float contentWidth = MenuLook.CardSlot * MenuLook.LevelCards;
        ScrollRect scroll = UiBuilder.HorizontalScrollView(list, "LevelsRect", contentWidth, new Color(0f, 0f, 0f, 0.25f));
        // Within the 352-unit group this runs from -176, its top edge, to 124, which leaves the
        // lower strip to the track. Changing either height means working out both again.
        scroll.RectTransform.Place(Anchors.Center, new Vector2(0f, -26f), new Vector2(MenuLook.CardSlot * 3f, 300f));
        Sprite lockIcon = MenuIcons.Lock();
        var cards = new Button[MenuLook.LevelCards];
        for (int i = 0; i < cards.Length; i++)
        {
            // The cards are children of the scroll content, so they move with it, and the array
            // order is the level order.
            cards[i] = LevelCard(scroll.Content!.SceneObject, i, lockIcon);
        }

        // The three parts of the track line share y = 156 and fill the 900 units: the caption from
        // -450 to -250, the bar from -240 to 280 and the count from 310 to 450.
        Text caption = Label(list, "TrackCaption", "Levels played", 22, TextAnchor.MiddleLeft, Anchors.Center, new Vector2(-450f, 156f), new Vector2(200f, 30f), Anchors.MiddleLeft);
        caption.Color = MenuLook.Muted;
        Image fill = Bar(list, "LevelTrack", MenuLook.Gold, Anchors.Center, new Vector2(20f, 156f), new Vector2(520f, 20f), 0f);
        // The bar is built at zero and then set full to agree with the "10/10" below; both are
        // fixed starting values, whatever the player has done.
        fill.FillAmount = 1f;
        Text played = Heading(list, "PlayedLevels", "10/10", 30, Anchors.Center, new Vector2(380f, 156f), new Vector2(140f, 40f), TextAnchor.MiddleRight);
        return new LevelList(panel, scroll, cards, fill, played);
    }

    /// <summary>
    /// Card <paramref name="index"/>: child 0 its number, child 1 the lock mark, child 2 the dimming
    /// shown while locked. Pivot in the middle, so the highlight grows it about its centre.
    /// </summary>
    private static Button LevelCard(SceneObject content, int index, Sprite lockIcon)
    {
        // The middle of the slot, to match the centre pivot: index 0 lies half a slot in, index 2
        // two and a half slots.
        float x = (MenuLook.CardSlot * index) + (MenuLook.CardSlot * 0.5f);
        Button card = Button(content, "Level " + (index + 1), (index + 1).ToString(CultureInfo.InvariantCulture), MenuLook.Secondary, Anchors.MiddleLeft, new Vector2(x, 0f), new Vector2(MenuLook.CardSize, MenuLook.CardSize), 110, Anchors.Center);
        card.GetComponent<Image>()!.CornerRadius = 24f;
        // One card per list takes the starting focus, the first.
        if (index == 0)
        {
            card.SceneObject.AddComponent<FocusStart>();
        }

        // Depends on Button making its text as the first child; anything placed before it would
        // also shift the lock and the dimming.
        Text number = card.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
        // Leaves 60 units free at the bottom of the card for the caption.
        number.RectTransform.Stretch(8f, 8f, 8f, 60f);
        // A child of the number and not of the card, which keeps the card's own child order
        // intact; the offset of 44 moves it down into the free strip.
        Label(number.SceneObject, "Caption", "LEVEL", 26, TextAnchor.MiddleCenter, Anchors.BottomCenter, new Vector2(0f, 44f), new Vector2(200f, 36f)).FontStyle = FontStyle.Bold;

        // Must be created before the dimming: the order of creation is what gives the two their
        // child positions. Both start hidden, so a new card looks unlocked until its state is
        // applied.
        Image lockMark = Icon(card.SceneObject, "Lock", lockIcon, Anchors.TopRight, new Vector2(-14f, 14f), new Vector2(54f, 54f));
        lockMark.SceneObject.SetActive(false);
        Image dim = UiBuilder.Image(card.SceneObject, "Dim", MenuLook.Dim, ImageShape.RoundedRectangle);
        dim.CornerRadius = 24f;
        dim.RectTransform.Stretch();
        dim.SceneObject.SetActive(false);
        return card;
    }

    /// <summary>The unlock-by-ad badge: a small purple button across the bottom of a locked card.</summary>
    private static ObjectTemplate UnlockBadge() => new("LevelUnlockReward", badge =>
    {
        // The RectTransform goes on first because the placing below needs it. The badge's button
        // gets no handler here, so whoever makes a badge has to attach one.
        Image look = badge.AddComponent<RectTransform>().SceneObject.AddComponent<Image>();
        look.Color = MenuLook.Advert;
        look.Shape = ImageShape.RoundedRectangle;
        look.CornerRadius = 14f;
        look.BorderColor = new Color(1f, 1f, 1f, 0.7f);
        look.BorderWidth = 2f;
        look.RectTransform.Place(Anchors.BottomCenter, new Vector2(0f, -14f), new Vector2(220f, 56f));
        badge.AddComponent<Button>();
        Icon(badge, "Icon", MenuIcons.Advert(), Anchors.MiddleLeft, new Vector2(10f, 0f), new Vector2(38f, 38f));
        Heading(badge, "Label", "UNLOCK", 26, Anchors.MiddleLeft, new Vector2(56f, 0f), new Vector2(150f, 40f), TextAnchor.MiddleLeft).RectTransform.Pivot = Anchors.MiddleLeft;
    });

    /// <summary>
    /// Carries the parts of one list from BuildList to Build, so the same code serves both modes
    /// and only the copying differs. Cards[i] is level i + 1.
    /// </summary>
    private sealed record LevelList(SceneObject Panel, ScrollRect Scroll, Button[] Cards, Image TrackFill, Text Played);
}
