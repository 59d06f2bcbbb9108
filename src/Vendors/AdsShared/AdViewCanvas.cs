/*
 * Builds the on-screen form of one AdView as a hierarchy of engine UI objects and lays it out
 * again whenever asked. The constructor creates the parts, fixes their wording and wires presses
 * to the view's Click and Collapse, but it sizes only the labels that fill their parents. Arrange
 * must therefore run before the ad looks right, and again after the view's size, anchor or
 * expanded state changes. It reads everything from the view and keeps no layout state, so repeated
 * calls are harmless.
 */
using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Vendors.AdsShared;

/// <summary>
/// Draws one banner or MRec as an engine canvas over the game's own: a clearly marked test ad
/// naming its network, format and ad unit; the whole ad is one button (an ad click); an expanded
/// collapsible banner adds a larger panel with a collapse button. Built and changed on the main thread only.
/// </summary>
internal sealed class AdViewCanvas
{
    /// <summary>Above the game's canvases and the SDK's panels, below the consent form.</summary>
    public const int SortOrder = 31000;

    private static readonly Color BadgeColor = new(0.98f, 0.80f, 0.18f);
    private static readonly Color BadgeText = new(0.10f, 0.10f, 0.10f);
    private static readonly Color EdgeColor = new(1f, 1f, 1f, 0.55f);
    private static readonly Color CallToActionColor = new(1f, 1f, 1f, 0.18f);
    private static readonly Color CollapseColor = new(0.10f, 0.10f, 0.12f, 0.92f);

    /// <summary>
    /// These are the parts Arrange moves or restyles; the badge and button labels need no field
    /// because they stretch with their parents.
    /// </summary>
    private readonly Image _frame;
    private readonly RectTransform _badge;
    private readonly Text _title;
    private readonly Text _detail;
    private readonly Image _callToAction;
    private readonly Button _collapse;

    public AdViewCanvas(AdView view)
    {
        // MRec is tested first, so an MRec is never labelled collapsible. The wording is read once
        // here; Arrange does not refresh it.
        string format = view.Kind == AdKind.MRec ? "MRec" : view.IsCollapsible ? "Collapsible banner" : "Banner";
        Canvas = UiBuilder.Canvas("Ad " + view.NetworkName + " " + format + " " + view.AdUnitId, SortOrder);
        SceneObject root = Canvas.SceneObject;
        // Keeps the ad up across scene loads, so it stays until Destroy is called or the world
        // goes.
        EngineObject.DontDestroyOnLoad(root);

        _frame = UiBuilder.Image(root, "Ad", Background(view.NetworkName));
        _frame.BorderColor = EdgeColor;
        _frame.BorderWidth = 2f;
        Button body = _frame.SceneObject.AddComponent<Button>();
        body.OnClick.AddListener(view.Click);
        SceneObject frame = _frame.SceneObject;

        Image badge = UiBuilder.Image(frame, "Test Ad Badge", BadgeColor, ImageShape.RoundedRectangle);
        badge.CornerRadius = 6f;
        // The decorations on the frame ignore raycasts, so a press on them reaches the frame's
        // button and counts as an ad click.
        badge.RaycastTarget = false;
        _badge = badge.RectTransform;
        Text badgeLabel = UiBuilder.Text(badge.SceneObject, "Label", "Test Ad", 16, TextAnchor.MiddleCenter);
        badgeLabel.FontStyle = FontStyle.Bold;
        badgeLabel.Color = BadgeText;
        badgeLabel.OutlineWidth = 0f;
        badgeLabel.RaycastTarget = false;
        badgeLabel.RectTransform.Stretch();

        _title = UiBuilder.Text(frame, "Title", view.NetworkName + " · " + format, 22, TextAnchor.MiddleLeft);
        _title.FontStyle = FontStyle.Bold;
        _title.RaycastTarget = false;
        // Stays empty until Arrange writes the ad unit and size.
        _detail = UiBuilder.Text(frame, "Detail", "", 16, TextAnchor.MiddleLeft);
        _detail.RaycastTarget = false;

        _callToAction = UiBuilder.Image(frame, "Learn More", CallToActionColor, ImageShape.RoundedRectangle);
        _callToAction.RaycastTarget = false;
        Text cta = UiBuilder.Text(_callToAction.SceneObject, "Label", "Learn more", 20, TextAnchor.MiddleCenter);
        cta.FontStyle = FontStyle.Bold;
        cta.RaycastTarget = false;
        cta.RectTransform.Stretch();

        _collapse = UiBuilder.Button(frame, "Collapse", "Collapse", CollapseColor, 18);
        // The collapse button keeps its own raycasts, unlike the decorations, so that it can be
        // pressed separately from the ad.
        _collapse.OnClick.AddListener(view.Collapse);
    }

    public Canvas Canvas { get; }

    /// <summary>
    /// The engine can destroy the objects while this reference remains set, so a null check would
    /// not be enough.
    /// </summary>
    public bool IsAlive => EngineObject.IsAlive(Canvas) && EngineObject.IsAlive(Canvas.SceneObject);

    public void SetActive(bool active) => Canvas.SceneObject.SetActive(active);

    public void Destroy() => EngineObject.Destroy(Canvas.SceneObject);

    /// <summary>Lays the ad out for its size and state (collapsed or expanded).</summary>
    public void Arrange(AdView view)
    {
        float units = AdViewLayout.CanvasUnitsPerPoint;
        bool large = view.Kind == AdKind.MRec || view.IsExpanded;
        // Expanding changes only the height; the width stays the same.
        int heightPoints = view.IsExpanded ? view.ExpandedHeightPoints : view.HeightPoints;
        // Points become canvas units here: a 320x50 banner is 480x75 units.
        var size = new Vector2(view.WidthPoints * units, heightPoints * units);
        Vector2 anchor = AdViewLayout.Anchor(view.Anchor);
        RectTransform frame = _frame.RectTransform;
        // Using the anchor as the pivot too keeps the ad against its screen edge, so an expanded
        // bottom banner grows upwards.
        frame.Place(anchor, Vector2.Zero, size, anchor);
        if (view.FullWidth)
        {
            // Must follow Place, whose anchors this overrides. With the anchors spanning 0 to 1, a
            // zero width delta means exactly the parent's width.
            frame.AnchorMin = new Vector2(0f, anchor.Y);
            frame.AnchorMax = new Vector2(1f, anchor.Y);
            frame.SizeDelta = new Vector2(0f, size.Y);
        }

        string sizeText = view.FullWidth
            ? "full width x " + heightPoints.ToString(CultureInfo.InvariantCulture)
            : view.WidthPoints.ToString(CultureInfo.InvariantCulture) + "x" + heightPoints.ToString(CultureInfo.InvariantCulture);
        _detail.Content = "Ad unit: " + (view.AdUnitId.Length == 0 ? "(none)" : view.AdUnitId) + "   " + sizeText;

        float pad = 10f;
        if (large)
        {
            _badge.Place(Anchors.TopLeft, new Vector2(pad, pad), new Vector2(90f, 28f), Anchors.TopLeft);
            _title.FontSize = 28;
            _title.Alignment = TextAnchor.MiddleCenter;
            // The insets stack the text by share of height: at 375 units the title ends at 168.75,
            // the detail at 262.5, and the button starts at 303.
            _title.RectTransform.Stretch(pad, 48f, pad, size.Y * 0.55f);
            _detail.Alignment = TextAnchor.MiddleCenter;
            _detail.FontSize = 18;
            _detail.RectTransform.Stretch(pad, size.Y * 0.45f, pad, size.Y * 0.3f);
            // Y grows downwards, so the negative offset lifts the button 20 units off the bottom
            // edge. Its width shrinks below 260 once the ad is narrower than 300 units.
            _callToAction.RectTransform.Place(Anchors.BottomCenter, new Vector2(0f, -pad * 2f), new Vector2(MathF.Min(260f, size.X - (4f * pad)), 52f), Anchors.BottomCenter);
            _callToAction.SceneObject.SetActive(true);
        }
        else
        {
            float badgeWidth = 80f;
            _badge.Place(Anchors.MiddleLeft, new Vector2(pad, 0f), new Vector2(badgeWidth, MathF.Min(28f, size.Y - 8f)), Anchors.MiddleLeft);
            // A 50-point banner is 75 units high and gets the larger fonts; one of 46 points is 69
            // units and gets the smaller.
            _title.FontSize = size.Y >= 70f ? 22 : 18;
            _title.Alignment = TextAnchor.LowerLeft;
            float textLeft = badgeWidth + (2f * pad);
            // The title takes the upper half and the detail the lower, both starting at 100 units,
            // clear of the badge.
            _title.RectTransform.Stretch(textLeft, 4f, pad, size.Y * 0.5f);
            _detail.Alignment = TextAnchor.UpperLeft;
            _detail.FontSize = size.Y >= 70f ? 16 : 14;
            _detail.RectTransform.Stretch(textLeft, size.Y * 0.52f, pad, 2f);
            // Both branches set this, as the same canvas switches between layouts when a banner
            // expands or collapses.
            _callToAction.SceneObject.SetActive(false);
        }

        // The collapse button sits on the expanded panel's edge that faces into the screen.
        bool atBottom = anchor.Y >= 0.75f;
        _collapse.SceneObject.SetActive(view.IsExpanded);
        // Anchor Y is 0, 0.5 or 1, so only bottom positions put the button at the top; centred
        // ones use the bottom like top ones. The offset's sign flips to keep it inside the panel.
        _collapse.RectTransform.Place(
            atBottom ? Anchors.TopRight : Anchors.BottomRight,
            new Vector2(-pad, atBottom ? pad : -pad),
            new Vector2(150f, 44f),
            atBottom ? Anchors.TopRight : Anchors.BottomRight);
    }

    /// <summary>
    /// The match is case-sensitive, and any other network name gets the blue.
    /// </summary>
    private static Color Background(string networkName) =>
        networkName.Contains("AdMob", StringComparison.Ordinal)
            ? new Color(0.13f, 0.42f, 0.27f, 1f)
            : new Color(0.07f, 0.30f, 0.55f, 1f);
}
