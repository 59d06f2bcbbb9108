/*
 * Builds the first screen and the overlays, and wires their buttons to the menu handler, the
 * settings and the quit prompt. Build comes first and fills CommonPanel and MainPanel;
 * BuildOverlays must follow it, since the quit button is placed on MainPanel, and it should come
 * after the other screens so that its layers lie over them. The offer, the settings and the quit
 * prompt are then added in that order.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Monetization.Runtime.Consent;
using static Hoofbeat.Content.Scenes.Menu.MenuWidgets;

namespace Hoofbeat.Content.Scenes.Menu;

/// <summary>The first screen: title, coin balance, the play button and the small buttons round it; and the free-coins offer.</summary>
internal static class MenuHome
{
    public static void Build(SceneObject root, MainMenuHandler menu, SettingsPanel settings)
    {
        // The balance and the gear have a layer apart from the title and PLAY, so they can stay
        // while the main panel is hidden.
        SceneObject common = Layer(root, "CommonPanel", active: true);
        menu.CommonPanel = common;
        BuildCoinBalance(common, menu);
        Button gear = IconButton(common, "SettingsButton", MenuIcons.Gear(pressed: false), MenuIcons.Gear(pressed: true), new Vector2(-290f, 20f));
        // The lambda reads settings at the click, so it can be attached before BuildOverlays has
        // built the settings page.
        gear.OnClick.AddListener(() => settings.Show(true));

        SceneObject main = Layer(root, "MainPanel", active: true);
        menu.MainPanel = main;
        Text title = Heading(main, "Title", "HOOFBEAT", 84, Anchors.TopLeft, new Vector2(40f, 24f), new Vector2(620f, 100f), TextAnchor.MiddleLeft);
        title.Color = MenuLook.Gold;
        title.OutlineWidth = 3f;
        Label(main, "Tagline", "Ramps. Flips. Horses.", 28, TextAnchor.MiddleLeft, Anchors.TopLeft, new Vector2(44f, 120f), new Vector2(600f, 40f));

        // The bottom row stays above the banner's strip.
        Button play = Button(main, "PlayButton", "PLAY", MenuLook.Primary, AdSpace.BannerTop(1f), new Vector2(-40f, -AdSpace.Margin), new Vector2(320f, 96f), 44, Anchors.BottomRight);
        play.OnClick.AddListener(menu.CarSelection_Open);
        play.SceneObject.AddComponent<FocusStart>();

        // Shared by the three buttons of the row, whose x positions 40, 244 and 448 step by 204:
        // this width of 190 plus a gap of 14. A wider button needs new positions.
        Vector2 size = new(190f, 58f);
        Button free = Button(main, "FreeCoinsButton", "Free coins", MenuLook.Advert, AdSpace.BannerTop(0f), new Vector2(40f, -AdSpace.Margin), size, 24, Anchors.BottomLeft);
        free.OnClick.AddListener(() => menu.ShowFreeCoinsPanel(true));
        Button rate = Button(main, "RateButton", "Rate us", MenuLook.Secondary, AdSpace.BannerTop(0f), new Vector2(244f, -AdSpace.Margin), size, 24, Anchors.BottomLeft);
        rate.OnClick.AddListener(menu.RateUs);
        Button more = Button(main, "MoreGamesButton", "More games", MenuLook.Secondary, AdSpace.BannerTop(0f), new Vector2(448f, -AdSpace.Margin), size, 24, Anchors.BottomLeft);
        more.OnClick.AddListener(menu.MoreGames);

        // Shown only where the consent rules ask for a way back to the privacy choices; above the
        // row, so it keeps clear of PLAY on a narrow screen.
        Button privacy = Button(main, "PrivacyButton", "Privacy options", MenuLook.Neutral, AdSpace.BannerTop(0f), new Vector2(40f, -(AdSpace.Margin + size.Y + 14f)), new Vector2(220f, 58f), 22, Anchors.BottomLeft);
        // The component gets the button's own object as the part to show or hide, and the click
        // goes to the same component, so both the visibility and the action rest with it.
        ConsentPreferencesButton consent = privacy.SceneObject.AddComponent<ConsentPreferencesButton>();
        consent.buttonParent = privacy.SceneObject;
        privacy.OnClick.AddListener(consent.OpenSettings);
    }

    /// <summary>The free-coins offer and the settings sit over every other screen.</summary>
    public static void BuildOverlays(SceneObject root, MainMenuHandler menu, SettingsPanel settings, QuitPrompt quit)
    {
        // Uses menu.MainPanel, so it fails with a null reference if Build has not run.
        BuildQuitButton(menu, quit);
        SceneObject offer = Layer(root, "FreeCoinsPanel", active: false);
        menu.FreeCoinsPanel = offer;
        Shade(offer);
        Image card = Card(offer, "Card", Anchors.Center, Vector2.Zero, new Vector2(560f, 340f));
        Icon(card.SceneObject, "Coin", MenuIcons.Coin(), Anchors.TopCenter, new Vector2(0f, 26f), new Vector2(72f, 72f));
        Heading(card.SceneObject, "Heading", "Free coins", 40, Anchors.TopCenter, new Vector2(0f, 104f), new Vector2(500f, 50f));
        // The sentence and the button below take the amount from the same constant the handler
        // exposes, so changing it there updates both texts.
        Text line = Label(card.SceneObject, "Line", "Watch a short ad and get " + MainMenuHandler.ExtraCoinsReward + " coins.", 24, TextAnchor.MiddleCenter, Anchors.TopCenter, new Vector2(0f, 160f), new Vector2(500f, 40f));
        line.Color = MenuLook.Muted;
        // The pair is off centre because the widths differ: this one spans -250 to 30 and the
        // other 70 to 250, which leaves equal margins of 30 on the 560-unit card.
        Button watch = Button(card.SceneObject, "WatchAdButton", "WATCH AD  +" + MainMenuHandler.ExtraCoinsReward, MenuLook.Advert, Anchors.BottomCenter, new Vector2(-110f, -30f), new Vector2(280f, 70f), 26);
        watch.OnClick.AddListener(menu.GetExtraCoins);
        watch.SceneObject.AddComponent<FocusStart>();
        Button close = Button(card.SceneObject, "CloseButton", "No thanks", MenuLook.Neutral, Anchors.BottomCenter, new Vector2(160f, -30f), new Vector2(180f, 70f), 24);
        close.OnClick.AddListener(() => menu.ShowFreeCoinsPanel(false));

        // Built after the offer and before the quit prompt; moving either call changes which layer
        // covers the other.
        MenuSettings.Build(root, settings);
        BuildQuitPrompt(root, quit);
    }

    // Under the coin balance, clear of the title at every width.
    private static void BuildQuitButton(MainMenuHandler menu, QuitPrompt quit)
    {
        // As a child of the main panel it disappears with that screen. The balance ends at 20 + 60
        // = 80, so 94 leaves a gap of 14.
        Button button = Button(menu.MainPanel!, "QuitButton", "Quit", MenuLook.Neutral, Anchors.TopRight, new Vector2(-20f, 94f), new Vector2(120f, 50f), 22);
        button.OnClick.AddListener(quit.Open);
    }

    private static void BuildQuitPrompt(SceneObject root, QuitPrompt quit)
    {
        SceneObject panel = Layer(root, "QuitPanel", active: false);
        quit.Panel = panel;
        Shade(panel);
        Image card = Card(panel, "Card", Anchors.Center, Vector2.Zero, new Vector2(520f, 260f));
        Heading(card.SceneObject, "Heading", "Quit Hoofbeat?", 40, Anchors.TopCenter, new Vector2(0f, 30f), new Vector2(480f, 56f));
        Text line = Label(card.SceneObject, "Line", "Your coins and horses are saved.", 24, TextAnchor.MiddleCenter, Anchors.TopCenter, new Vector2(0f, 96f), new Vector2(480f, 40f));
        line.Color = MenuLook.Muted;
        Button stay = Button(card.SceneObject, "KeepRidingButton", "Keep riding", MenuLook.Primary, Anchors.BottomCenter, new Vector2(-120f, -30f), new Vector2(210f, 66f), 26);
        // The starting focus is put on staying, and Confirm is reached from the other button
        // alone, so leaving takes a deliberate choice.
        stay.SceneObject.AddComponent<FocusStart>();
        stay.OnClick.AddListener(quit.Close);
        Button leave = Button(card.SceneObject, "QuitConfirmButton", "Quit", MenuLook.Neutral, Anchors.BottomCenter, new Vector2(120f, -30f), new Vector2(210f, 66f), 26);
        leave.OnClick.AddListener(quit.Confirm);
    }

    /// <summary>
    /// The pill spans 20 to 270 units from the right edge, and the gear's offset of 290 is counted
    /// from that; widening the pill means moving the gear and the garage's continue button too.
    /// </summary>
    private static void BuildCoinBalance(SceneObject common, MainMenuHandler menu)
    {
        Image pill = Card(common, "CoinBalance", Anchors.TopRight, new Vector2(-20f, 20f), new Vector2(250f, 60f));
        // Half the height of 60, which turns the ends into half circles; the add button does the
        // same with 24 of 48.
        pill.CornerRadius = 30f;
        Icon(pill.SceneObject, "Coin", MenuIcons.Coin(), Anchors.MiddleLeft, new Vector2(10f, 0f), new Vector2(44f, 44f));
        Text coins = Heading(pill.SceneObject, "CoinsTxt", "0", 30, Anchors.MiddleLeft, new Vector2(62f, 0f), new Vector2(120f, 50f), TextAnchor.MiddleLeft);
        coins.RectTransform.Pivot = Anchors.MiddleLeft;
        // The "0" is a starting text; the handler holds the label from here on to write the real
        // balance.
        menu.CoinsTxt = coins;
        Button add = Button(pill.SceneObject, "AddCoinsButton", "+", MenuLook.Primary, Anchors.MiddleRight, new Vector2(-8f, 0f), new Vector2(48f, 48f), 32);
        add.GetComponent<Image>()!.CornerRadius = 24f;
        add.OnClick.AddListener(() => menu.ShowFreeCoinsPanel(true));
    }

    /// <summary>A round button whose first child is its icon, swapped for a pressed look while held.</summary>
    private static Button IconButton(SceneObject parent, string name, Engine.UI.Sprite icon, Engine.UI.Sprite pressed, Vector2 position)
    {
        Image back = Card(parent, name, Anchors.TopRight, position, new Vector2(60f, 60f));
        back.CornerRadius = 30f;
        Button button = back.SceneObject.AddComponent<Button>();
        // Added before any other child, so that it is the first one, where the pressed look is
        // swapped. The radius of 30 on a 60-unit card makes the round shape.
        Icon(back.SceneObject, "Icon", icon, Anchors.Center, Vector2.Zero, new Vector2(40f, 40f));
        back.SceneObject.AddComponent<SwapBtnSprite>().PressedSp = pressed;
        return button;
    }
}
