/*
 * Draws one AdScreen and passes the player's clicks back to it, holding no ad state of its own.
 * AdScreen.Open constructs it, which builds each element once; AdScreen then calls Refresh on
 * every advance of the countdown and on every ad click. Refresh copies the model's texts and
 * progress and calls Layout when the window size differs from the last one laid out. Clicks return
 * through AdBodyClick on the backdrop and the close button's listener, and AdScreen calls Remove
 * when the ad closes or is forgotten.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Vendors.AdsShared;

/// <summary>
/// What a full-screen test ad looks like, built from engine UI on a modal canvas so the event
/// system serves it while the game is paused under it: the creative in the network's colours with
/// "TEST AD", the countdown, what was shown (network, format, placement, ad unit), a call to
/// action, the progress bar and the close button. A click anywhere but the close button is an ad
/// click. Laid out in screen pixels, again whenever the window changes size. Main thread.
/// </summary>
public sealed class AdScreenView
{
    public const string ObjectName = "Full-screen Ad";

    /// <summary>Above every game canvas, the SDK's panels and the vendor dialogs.</summary>
    public const int SortOrder = 32500;

    private const string ClickedNote = "Ad clicked: on a phone the advertiser's page would open now.";
    private const string TestNote = "Shown by the desktop stand-in of the ad network. No real ad is served.";

    private static readonly Color s_backdrop = Rgb(14, 16, 22);
    private static readonly Color s_badge = Rgb(250, 204, 46);
    private static readonly Color s_badgeText = Rgb(24, 24, 24);
    private static readonly Color s_soft = new(1f, 1f, 1f, 0.78f);
    private static readonly Color s_dim = new(1f, 1f, 1f, 0.59f);
    private static readonly Color s_closeFace = new(0f, 0f, 0f, 0.67f);
    private static readonly Color s_track = new(1f, 1f, 1f, 0.2f);
    private static readonly Color s_callToAction = new(1f, 1f, 1f, 0.92f);

    private readonly AdScreen _screen;
    private readonly SceneObject _root;
    private readonly Image _backdrop;
    private readonly Image _creativeTop;
    private readonly Image _creativeBottom;
    private readonly Image _badge;
    private readonly Text _badgeLabel;
    private readonly Text _countdown;
    private readonly Text _headline;
    private readonly Text _placement;
    private readonly Text _adUnit;
    private readonly Text _body;
    private readonly Text _clickedNote;
    private readonly Image _callToAction;
    private readonly Text _callToActionLabel;
    private readonly Image _track;
    private readonly Image _progress;
    private readonly Text _testNote;
    private readonly Text _closeLabel;
    /// <summary>
    /// Zero until the first Layout, so the Refresh that ends the constructor finds a different size
    /// and places everything.
    /// </summary>
    private int _laidOutWidth;
    private int _laidOutHeight;

    internal AdScreenView(AdScreen screen)
    {
        _screen = screen;
        Canvas canvas = UiBuilder.Canvas(ObjectName, SortOrder);
        CanvasScaler scaler = canvas.SceneObject.GetComponent<CanvasScaler>()!;
        // A constant scale of 1 makes one canvas unit one screen pixel, which Layout relies on
        // when it works from Screen.Width and AdScreen.CloseButtonRect.
        scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 1f;
        _root = canvas.SceneObject;
        EngineObject.DontDestroyOnLoad(_root);

        (Color top, Color bottom) = Colours(screen.NetworkName);
        _backdrop = UiBuilder.Image(_root, "Backdrop", s_backdrop);
        // The backdrop fills the window and carries the only ad-click handler; the close button
        // has its own listener and so does not count as an ad click.
        _backdrop.SceneObject.AddComponent<AdBodyClick>().Screen = screen;
        SceneObject body = _backdrop.SceneObject;
        _creativeTop = UiBuilder.Image(body, "Creative", top);
        _creativeTop.BorderColor = s_dim;
        _creativeTop.BorderWidth = 2f;
        _creativeBottom = UiBuilder.Image(body, "Creative Lower", bottom);
        _badge = UiBuilder.Image(body, "Badge", s_badge, ImageShape.RoundedRectangle);
        _badgeLabel = Label(_badge.SceneObject, "Badge Label", AdScreen.TestAdTitle, bold: true, TextAnchor.MiddleCenter);
        _badgeLabel.Color = s_badgeText;
        _countdown = Label(body, "Countdown", screen.CountdownText, bold: true, TextAnchor.MiddleLeft);
        _headline = Label(body, "Headline", screen.HeadlineText, bold: true, TextAnchor.MiddleCenter);
        _placement = Label(body, "Placement", screen.PlacementText, bold: false, TextAnchor.MiddleCenter);
        _placement.Color = s_soft;
        _adUnit = Label(body, "Ad Unit", screen.AdUnitText, bold: false, TextAnchor.MiddleCenter);
        _adUnit.Color = s_soft;
        _body = Label(body, "Body", screen.BodyText, bold: false, TextAnchor.MiddleCenter);
        _body.Color = s_soft;
        _clickedNote = Label(body, "Clicked Note", ClickedNote, bold: false, TextAnchor.MiddleCenter);
        _clickedNote.Color = s_badge;
        // Starts hidden; Refresh turns it on after the first click and it then stays on for the
        // life of the view.
        _clickedNote.SceneObject.SetActive(false);
        _callToAction = UiBuilder.Image(body, "Learn More", s_callToAction, ImageShape.RoundedRectangle);
        _callToActionLabel = Label(_callToAction.SceneObject, "Label", "Learn more", bold: true, TextAnchor.MiddleCenter);
        _callToActionLabel.Color = bottom;
        _track = UiBuilder.Image(body, "Progress Track", s_track);
        _progress = UiBuilder.Image(_track.SceneObject, "Progress", s_badge);
        // The bar stretches over the whole track and grows by FillAmount alone, so Layout only has
        // to place the track.
        _progress.FillMethod = FillMethod.Horizontal;
        _progress.RectTransform.Stretch();
        _testNote = Label(body, "Test Note", TestNote, bold: false, TextAnchor.MiddleCenter);
        _testNote.Color = s_dim;

        CloseButton = UiBuilder.Button(body, "Close", screen.CloseButtonText, s_closeFace);
        Image closeFace = CloseButton.SceneObject.GetComponent<Image>()!;
        closeFace.BorderColor = new Color(1f, 1f, 1f, 0.78f);
        closeFace.BorderWidth = 2f;
        _closeLabel = CloseButton.SceneObject.GetComponentInChildren<Text>()!;
        // Leads to AdScreen.Close, which calls Remove on this view before it tells its listener.
        CloseButton.OnClick.AddListener(screen.Close);

        canvas.SceneObject.AddComponent<ModalLayer>().CancelButton = CloseButton;
        // Must come last: Layout touches every element, including the close button and its label,
        // and would meet null fields if called earlier.
        Refresh();
    }

    public Button CloseButton { get; }

    /// <summary>Follows the model: texts when they change, the progress bar, the layout after a resize.</summary>
    public void Refresh()
    {
        if (_laidOutWidth != Screen.Width || _laidOutHeight != Screen.Height)
        {
            Layout(Screen.Width, Screen.Height);
        }

        SetIfChanged(_countdown, _screen.CountdownText);
        SetIfChanged(_closeLabel, _screen.CloseButtonText);
        if (_screen.ClickCount > 0 && !_clickedNote.SceneObject.ActiveSelf)
        {
            _clickedNote.SceneObject.SetActive(true);
        }

        // A zero duration shows a full bar instead of dividing 0 by 0. Otherwise 12 s of 30 s
        // gives 0.4, and the model caps the elapsed time at the duration, so the value stays
        // within 0 to 1.
        _progress.FillAmount = _screen.DurationSeconds <= 0.0 ? 1f : (float)(_screen.ElapsedSeconds / _screen.DurationSeconds);
    }

    /// <summary>Takes the ad off the screen at once (its input and drawing stop this frame).</summary>
    public void Remove()
    {
        // Deactivating first takes the ad off at once, whenever the destruction itself takes
        // effect.
        _root.SetActive(false);
        EngineObject.Destroy(_root);
    }

    /// <summary>
    /// Sizes follow the shorter window side, so text and bars keep their proportions in portrait
    /// and landscape. At 1920 by 1080 the unit is 1080 and the margin 64.8.
    /// </summary>
    private void Layout(int width, int height)
    {
        _laidOutWidth = width;
        _laidOutHeight = height;
        float w = width;
        float h = height;
        float unit = MathF.Min(w, h);
        float margin = unit * 0.06f;
        // Covering the window from (0, 0) makes positions inside the backdrop equal to window
        // pixels.
        Place(_backdrop, 0f, 0f, w, h);

        // Leaves 16% of the unit above for the badge and countdown and 14% below for the track and
        // test note. At 1920 by 1080 the panel starts at y 172.8 and is 756 high.
        var panel = new Rect(margin, unit * 0.16f, w - (2f * margin), h - (unit * 0.16f) - (unit * 0.14f));
        Place(_creativeTop, panel.X, panel.Y, panel.Width, panel.Height);
        float lower = panel.Height * 0.28f;
        // Inset by 2 pixels at the sides and bottom so the upper panel's 2-pixel border stays
        // visible around it.
        Place(_creativeBottom, panel.X + 2f, panel.Y + panel.Height - lower, panel.Width - 4f, lower - 2f);

        float badgeSize = unit * 0.045f;
        float badgeWidth = badgeSize * 5.4f;
        Place(_badge, margin, unit * 0.04f, badgeWidth, badgeSize * 1.8f);
        Size(_badgeLabel, badgeSize);
        _badgeLabel.RectTransform.Stretch();
        Place(_countdown, margin + badgeWidth + (badgeSize * 0.8f), unit * 0.04f, w * 0.5f, badgeSize * 1.8f, badgeSize);

        float headline = unit * 0.085f;
        float line = unit * 0.045f;
        // A running top edge for the text stack: each step is larger than the box just placed,
        // which leaves a gap. At 1920 by 1080 the headline is at 293.8, the placement at 431.5,
        // the ad unit at 504.4 and the body at 601.6.
        float y = panel.Y + (panel.Height * 0.16f);
        Place(_headline, panel.X, y, panel.Width, headline * 1.3f, headline);
        y += headline * 1.5f;
        Place(_placement, panel.X, y, panel.Width, line * 1.3f, line);
        y += line * 1.5f;
        Place(_adUnit, panel.X, y, panel.Width, line * 1.3f, line);
        y += line * 2.0f;
        Place(_body, panel.X, y, panel.Width, line * 1.1f, line * 0.8f);
        // Starts 1.4 lines below the body's top, past its 1.1-line box, and its room is reserved
        // even while hidden.
        Place(_clickedNote, panel.X, y + (line * 1.4f), panel.Width, line, line * 0.7f);

        float ctaSize = unit * 0.05f;
        float ctaWidth = ctaSize * 7.4f;
        Place(_callToAction, (w - ctaWidth) * 0.5f, panel.Y + panel.Height - (ctaSize * 3.2f), ctaWidth, ctaSize * 2f);
        Size(_callToActionLabel, ctaSize);
        _callToActionLabel.RectTransform.Stretch();

        // The track ends 0.078 units above the window's bottom and the note starts at 0.075, so
        // they do not overlap.
        Place(_track, margin, h - (unit * 0.09f), w - (2f * margin), unit * 0.012f);
        Place(_testNote, 0f, h - (unit * 0.075f), w, unit * 0.045f, unit * 0.03f);

        // The close button stands where the model's hit area is.
        Rect close = AdScreen.CloseButtonRect(w, h);
        Place(CloseButton.SceneObject.GetComponent<Image>()!, close.X, close.Y, close.Width, close.Height);
        Size(_closeLabel, close.Height * 0.42f);
        _closeLabel.RectTransform.Stretch(4f, 2f, 4f, 2f);
    }

    /// <summary>
    /// The size of 20 is provisional, as Layout sets each label's own. Ignoring raycasts lets a
    /// click on a label reach what lies behind it, such as the close button or the ad.
    /// </summary>
    private static Text Label(SceneObject parent, string name, string content, bool bold, TextAnchor alignment)
    {
        Text text = UiBuilder.Text(parent, name, content, 20, alignment);
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    private static void Place(Graphic graphic, float x, float y, float width, float height) =>
        graphic.RectTransform.Place(Anchors.TopLeft, new Vector2(x, y), new Vector2(width, height), Anchors.TopLeft);

    private static void Place(Text text, float x, float y, float width, float height, float pixels)
    {
        Place(text, x, y, width, height);
        Size(text, pixels);
    }

    /// <summary>
    /// Rounds to whole pixels with a floor of 8, so small windows keep a usable size: 32.4 becomes
    /// 32 and 6 becomes 8.
    /// </summary>
    private static void Size(Text text, float pixels) => text.FontSize = Math.Max(8, (int)MathF.Round(pixels));

    /// <summary>
    /// Comparing references is enough because AdScreen keeps the same string object until it
    /// rebuilds the text; an equal but new string only costs one more assignment.
    /// </summary>
    private static void SetIfChanged(Text text, string content)
    {
        if (!ReferenceEquals(text.Content, content))
        {
            text.Content = content;
        }
    }

    private static Color Rgb(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>
    /// The match is case-sensitive: a name containing "AdMob" gets the green pair and any other
    /// name the blue one. The bottom colour also tints the "Learn more" label.
    /// </summary>
    private static (Color Top, Color Bottom) Colours(string networkName) =>
        networkName.Contains("AdMob", StringComparison.Ordinal)
            ? (Rgb(40, 140, 80), Rgb(16, 70, 42))
            : (Rgb(30, 110, 200), Rgb(12, 46, 100));
}
