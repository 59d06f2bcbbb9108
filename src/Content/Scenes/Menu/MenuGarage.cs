/*
 * Builds the garage screen's controls and stores them in the fields of CarSelectionMenu, which
 * gets the stage's camera, models and view points from MenuStage here as well. Build lays out the
 * top bar and a column at the right, then calls HorsePanel and RiderPanel, which fill the same
 * place and are switched by the tabs. Both make one Thumbnail per catalogue entry and a stack of
 * Action buttons, while HorsePanel adds three Rating rows. The stage has to be ready before Build
 * runs, and prices, names and ratings stay blank or zero here.
 */
using System.Numerics;
using Hoofbeat.Content.Catalogue;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Menu.MenuWidgets;

namespace Hoofbeat.Content.Scenes.Menu;

/// <summary>
/// The garage screen: the horse and rider tabs, ten thumbnails each with lock and tick marks,
/// the horse's name and rating bars, and the action buttons, all on a card at the right so the
/// models on the stage stay in view at the left.
/// </summary>
internal static class MenuGarage
{
    /// <summary>
    /// Tabs, panels and texts all derive their widths from this, but the thumbnail grid, the rating
    /// rows and the action size are fixed numbers made for 460.
    /// </summary>
    private const float PanelWidth = 460f;
    private const float ColumnTop = 96f;

    // Below the tabs, within the column.
    private const float PanelTop = 60f;
    /// <summary>
    /// Leaves room for the parts stacked in a panel: the last rating row ends at 338, and the
    /// action button, 64 high and 20 above the bottom edge, starts at 366.
    /// </summary>
    private const float PanelHeight = 450f;
    /// <summary>
    /// Wide enough to leave 20 units at each side of the panel.
    /// </summary>
    private static readonly Vector2 s_actionSize = new(420f, 64f);
    private static readonly Vector2 s_actionAt = new(0f, -20f);

    public static void Build(SceneObject root, MainMenuHandler menu, CarSelectionMenu garage, MenuStage stage)
    {
        // Copies references only, so the stage's objects are shared with the garage and must
        // already be set.
        garage.Garage = stage.Garage;
        garage.m_Camera = stage.Camera;
        garage.InitialPos = stage.InitialPos;
        garage.HorseLookAt = stage.HorseLookAt;
        garage.CharLookAt = stage.CharLookAt;
        garage.SelectedSprite = MenuIcons.TabSelected();
        garage.UnselectedSprite = MenuIcons.TabUnselected();

        // Starts hidden; the menu handler gets the layer through PlayerSelection.
        SceneObject screen = Layer(root, "PlayerSelection", active: false);
        menu.PlayerSelection = screen;
        Button back = Button(screen, "BackButton", "Back", MenuLook.Neutral, Anchors.TopLeft, new Vector2(24f, 24f), new Vector2(150f, 56f), 24);
        back.OnClick.AddListener(menu.CarSelection_Close);
        // In the top bar, left of the settings and the coins: the panel fills the right side down to the banner's strip.
        Button next = Button(screen, "ContinueButton", "CHOOSE MODE", MenuLook.Primary, Anchors.TopRight, new Vector2(-364f, 20f), new Vector2(320f, 60f), 28);
        next.OnClick.AddListener(menu.ModeSelection_Open);
        next.SceneObject.AddComponent<FocusStart>();

        // The tabs and the panels under them form one column at the right, from 96 units down; on a
        // short screen it shrinks towards its top-right corner to end above the banner.
        RectTransform room = AdSpace.Room(screen, "Room", ColumnTop, side: 20f);
        RectTransform columnRect = UiBuilder.Element(screen, "Column");
        // The height is 60 + 450 = 510. Tabs and panels are placed relative to this element, so
        // fitting it into the room moves and shrinks them as one, with no need to fit each.
        columnRect.Place(Anchors.TopRight, new Vector2(-20f, ColumnTop), new Vector2(PanelWidth, PanelTop + PanelHeight));
        AdSpace.FitInto(columnRect, room);
        SceneObject column = columnRect.SceneObject;

        // Each tab is 230 - 4 = 226 wide and this one sits 234 further left than the other, which
        // leaves a gap of 8; 226 + 8 + 226 fills the width of 460.
        garage.BtnHorseSelection = Tab(column, "BtnHorseSelection", "HORSES", new Vector2(-(PanelWidth * 0.5f) - 4f, 0f));
        garage.BtnCharSelection = Tab(column, "BtnCharSelection", "RIDERS", Vector2.Zero);
        // The handlers run on a click only, so they may be attached before the panels they switch
        // exist.
        garage.BtnHorseSelection.OnClick.AddListener(garage.ShowHorseSelection);
        garage.BtnCharSelection.OnClick.AddListener(garage.ShowCharacterSelection);

        // One sprite of each kind is made here and shared by the thumbnails of both panels.
        Sprite lockIcon = MenuIcons.Lock();
        Sprite tickIcon = MenuIcons.Tick();
        garage.PnlHorseSelection = HorsePanel(column, garage, lockIcon, tickIcon, stage);
        garage.PnlCharSelection = RiderPanel(column, garage, lockIcon, tickIcon, stage);
        // Both panels lie at the same spot, so just one may be active; the horses are shown first.
        garage.PnlCharSelection.SetActive(false);
    }

    private static Button Tab(SceneObject parent, string name, string label, Vector2 position)
    {
        // White leaves the tab's look to the selected and unselected sprites given to the garage.
        Button tab = Button(parent, name, label, Color.White, Anchors.TopRight, position, new Vector2((PanelWidth * 0.5f) - 4f, 52f), 24);
        tab.GetComponent<Image>()!.CornerRadius = 12f;
        return tab;
    }

    private static SceneObject HorsePanel(SceneObject column, CarSelectionMenu garage, Sprite lockIcon, Sprite tickIcon, MenuStage stage)
    {
        Image card = Card(column, "PnlHorseSelection", Anchors.TopRight, new Vector2(0f, PanelTop), new Vector2(PanelWidth, PanelHeight));
        SceneObject panel = card.SceneObject;
        IReadOnlyList<CarSpecs> horses = HoofbeatCatalogue.Horses;
        garage.AllCars = new CarSelectionMenu.DisplayCarsData[horses.Count];
        // Position i means the same horse throughout: catalogue entry, thumbnail, stage model and
        // entry in AllCars. A catalogue longer than the stage's model list still gets its tiles,
        // with a null Model that readers of AllCars must expect.
        for (int i = 0; i < horses.Count; i++)
        {
            (Button button, SceneObject lockMark, SceneObject tick) = Thumbnail(panel, "Horse", i, horses[i].VehicleName, lockIcon, tickIcon);
            garage.AllCars[i] = new CarSelectionMenu.DisplayCarsData
            {
                Btn = button,
                Lock = lockMark,
                Tick = tick,
                Model = i < stage.HorseModels.Length ? stage.HorseModels[i] : null,
                CarData = horses[i],
            };
        }

        // Built empty, as the name depends on the horse being looked at.
        garage.NameTxt = Heading(panel, "NameTxt", "", 34, Anchors.TopLeft, new Vector2(22f, 178f), new Vector2(PanelWidth - 44f, 44f), TextAnchor.MiddleLeft);
        garage.NameTxt.Color = MenuLook.Gold;
        (garage.SpeedFill, garage.SpeedTxt) = Rating(panel, "Speed", 232f);
        (garage.PowerFill, garage.PowerTxt) = Rating(panel, "Power", 270f);
        (garage.BrakesFill, garage.BrakesTxt) = Rating(panel, "Brakes", 308f);

        // The out text is the button's value at the right, kept so the price can be written later;
        // the advert button's text is kept in the same way for its count.
        garage.BuyBtn = Action(panel, "BuyBtn", "BUY", MenuLook.Buy, out Text price, MenuIcons.Coin());
        garage.BuyingCostTxt = price;
        garage.WatchAdCar = Action(panel, "WatchAdCar", "WATCH AD", MenuLook.Advert, out Text ads, MenuIcons.Advert());
        garage.AdCountText = ads;
        // No value is shown on this button, so its text stays empty and the reference is dropped.
        garage.SelectBtn = Action(panel, "SelectBtn", "ADD TO TEAM", MenuLook.Primary, out _, null);
        garage.NextBtn = Action(panel, "NextBtn", "RIDE FIRST", MenuLook.Secondary, out _, null);
        return panel;
    }

    private static SceneObject RiderPanel(SceneObject column, CarSelectionMenu garage, Sprite lockIcon, Sprite tickIcon, MenuStage stage)
    {
        Image card = Card(column, "PnlCharSelection", Anchors.TopRight, new Vector2(0f, PanelTop), new Vector2(PanelWidth, PanelHeight));
        SceneObject panel = card.SceneObject;
        IReadOnlyList<CharacterSpecs> riders = HoofbeatCatalogue.Riders;
        // Follows the horse panel's rule: index i ties together the catalogue entry, the tile and
        // the model, and Model is null past the end of the stage's riders.
        garage.AllCharacters = new CarSelectionMenu.DisplayCharacterData[riders.Count];
        for (int i = 0; i < riders.Count; i++)
        {
            (Button button, SceneObject lockMark, SceneObject tick) = Thumbnail(panel, "Rider", i, riders[i].CharacterName, lockIcon, tickIcon);
            garage.AllCharacters[i] = new CarSelectionMenu.DisplayCharacterData
            {
                Btn = button,
                Lock = lockMark,
                Tick = tick,
                Model = i < stage.RiderModels.Length ? stage.RiderModels[i] : null,
                CharData = riders[i],
            };
        }

        // The riders have no ratings, so a fixed heading and a hint take the space of the name and
        // the bars.
        Heading(panel, "Heading", "Your riders", 34, Anchors.TopLeft, new Vector2(22f, 178f), new Vector2(PanelWidth - 44f, 44f), TextAnchor.MiddleLeft).Color = MenuLook.Gold;
        Text hint = Label(panel, "Hint", "Up to four riders go into a level; the first one rides first.", 20, TextAnchor.UpperLeft, Anchors.TopLeft, new Vector2(22f, 232f), new Vector2(PanelWidth - 44f, 80f));
        hint.Color = MenuLook.Muted;

        garage.CharBuyBtn = Action(panel, "CharBuyBtn", "BUY", MenuLook.Buy, out Text price, MenuIcons.Coin());
        garage.CharBuyingCostTxt = price;
        garage.CharWatchAdCar = Action(panel, "CharWatchAdCar", "WATCH AD", MenuLook.Advert, out Text ads, MenuIcons.Advert());
        garage.CharAdCountText = ads;
        garage.CharSelectBtn = Action(panel, "CharSelectBtn", "ADD TO TEAM", MenuLook.Primary, out _, null);
        garage.CharNextBtn = Action(panel, "CharNextBtn", "RIDE FIRST", MenuLook.Secondary, out _, null);
        return panel;
    }

    /// <summary>Thumbnail <paramref name="index"/> in a grid of five by two: a numbered tile with its name, a lock and a tick.</summary>
    private static (Button Button, SceneObject Lock, SceneObject Tick) Thumbnail(SceneObject panel, string kind, int index, string name, Sprite lockIcon, Sprite tickIcon)
    {
        const float Tile = 78f;
        const float Gap = 8f;
        // The remainder picks the column and the whole quotient the row, in steps of 86. Index 7
        // is column 2, row 1: x = 22 + 172 = 194 and y = 16 + 86 = 102. Index 10 would open a
        // third row at y = 188, on top of the heading, so the grid holds ten.
        float x = 22f + ((index % 5) * (Tile + Gap));
        float y = 16f + ((index / 5) * (Tile + Gap));
        Image tile = UiBuilder.Image(panel, kind + " " + index, TileColor(kind, index), ImageShape.RoundedRectangle);
        tile.CornerRadius = 10f;
        tile.BorderColor = new Color(1f, 1f, 1f, 0.35f);
        tile.BorderWidth = 2f;
        tile.RectTransform.Place(Anchors.TopLeft, new Vector2(x, y), new Vector2(Tile, Tile));
        Button button = tile.SceneObject.AddComponent<Button>();
        Heading(tile.SceneObject, "Number", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30, Anchors.Center, new Vector2(0f, -8f), new Vector2(Tile, 40f));
        Text label = Label(tile.SceneObject, "Name", name, 13, TextAnchor.MiddleCenter, Anchors.BottomCenter, new Vector2(0f, -4f), new Vector2(Tile - 4f, 20f));
        label.FontStyle = FontStyle.Bold;
        // The mark covers the whole tile and starts visible, so a tile reads as locked until its
        // state is applied. It is no raycast target, which keeps it from catching the press meant
        // for the button under it.
        Image lockMark = UiBuilder.Image(tile.SceneObject, "Lock", new Color(0.03f, 0.05f, 0.09f, 0.84f), ImageShape.RoundedRectangle);
        lockMark.CornerRadius = 10f;
        lockMark.RaycastTarget = false;
        lockMark.RectTransform.Stretch();

        // An opaque plate under the lock hides the tile's number, also a two-digit one wider than the icon.
        Image plate = UiBuilder.Image(lockMark.SceneObject, "LockPlate", new Color(0.03f, 0.05f, 0.09f, 1f), ImageShape.RoundedRectangle);
        plate.CornerRadius = 10f;
        plate.RaycastTarget = false;
        plate.RectTransform.Place(Anchors.Center, new Vector2(0f, -8f), new Vector2(Tile - 12f, 44f));
        Icon(lockMark.SceneObject, "LockIcon", lockIcon, Anchors.Center, new Vector2(0f, -6f), new Vector2(34f, 34f));
        // Pivoted on its centre 14 units in from both edges, so the 26-unit icon stays just inside
        // the corner. It is added after the lock, and starts hidden.
        Image tick = Icon(tile.SceneObject, "Tick", tickIcon, Anchors.TopRight, new Vector2(-14f, 14f), new Vector2(26f, 26f), Anchors.Center);
        tick.SceneObject.SetActive(false);
        return (button, lockMark.SceneObject, tick.SceneObject);
    }

    private static Color TileColor(string kind, int index)
    {
        // Runs from 0 at the first tile to 1 at the tenth, blending between two end colours:
        // horses go from (0.55, 0.34, 0.2) to (0.3, 0.44, 0.55). A kind other than "Horse" gets
        // the riders' colours.
        float t = index / 9f;
        return kind == "Horse"
            ? new Color(0.55f - (0.25f * t), 0.34f + (0.1f * t), 0.2f + (0.35f * t), 1f)
            : new Color(0.16f + (0.3f * t), 0.3f, 0.62f - (0.3f * t), 1f);
    }

    /// <summary>
    /// One row of three parts across the panel: the label from 22 to 122, the bar from 122 to 348
    /// and the percentage from 358 to 438. The bar is lowered by 6 to centre its 18 units in the
    /// row's 30. Both start at zero, and the caller stores the returned pair.
    /// </summary>
    private static (Image Fill, Text Percent) Rating(SceneObject panel, string name, float y)
    {
        Text label = Label(panel, name + "Label", name, 22, TextAnchor.MiddleLeft, Anchors.TopLeft, new Vector2(22f, y), new Vector2(100f, 30f));
        label.Color = MenuLook.Muted;
        Image fill = Bar(panel, name + "Bar", MenuLook.Gold, Anchors.TopLeft, new Vector2(122f, y + 6f), new Vector2(226f, 18f), 0f);
        Text percent = Heading(panel, name + "Txt", "0%", 22, Anchors.TopLeft, new Vector2(358f, y), new Vector2(80f, 30f), TextAnchor.MiddleRight);
        return (fill, percent);
    }

    /// <summary>An action button at the bottom of the panel (all four share the place; one shows at a time) with a value text at its right.</summary>
    private static Button Action(SceneObject panel, string name, string label, Color color, out Text value, Sprite? icon)
    {
        Button button = Button(panel, name, label, color, Anchors.BottomCenter, s_actionAt, s_actionSize, 28);
        // Relies on the button's caption being its first child, so this must stay in step with how
        // Button builds its parts.
        Text caption = button.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
        caption.Alignment = TextAnchor.MiddleLeft;
        // Keeps the caption out of the right-hand 150 units, which are the value's width of 130
        // plus its margin of 20.
        caption.RectTransform.Stretch(24f, 4f, 150f, 4f);
        value = Heading(button.SceneObject, "Value", "", 28, Anchors.MiddleRight, new Vector2(-20f, 0f), new Vector2(130f, 50f), TextAnchor.MiddleRight);
        value.RectTransform.Pivot = Anchors.MiddleRight;
        // A null icon means a plain button; the value text is still made, so the out parameter is
        // set either way.
        if (icon is not null)
        {
            Icon(button.SceneObject, "Icon", icon, Anchors.MiddleRight, new Vector2(-158f, 0f), new Vector2(36f, 36f), Anchors.Center);
        }

        return button;
    }
}
