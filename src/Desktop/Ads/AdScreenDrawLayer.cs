/*
 * Paints the current full-screen ad and turns mouse presses on it into taps. Both draw entry
 * points lead to DrawCurrent, which takes the ad from AdScreen.Current, hit-tests the mouse,
 * paints, and then follows the pointer. The ad model owns the texts, the timing, the hit areas and
 * what a tap does; this layer keeps only its fonts and the press in progress. Layout is worked out
 * again on each draw from the current screen size, so a resize needs no extra handling.
 */
using System.Numerics;
using Hoofbeat.Engine.Raylib;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Vendors.AdsShared;
using Raylib_cs;
using Color = Raylib_cs.Color;
using RaylibApi = Raylib_cs.Raylib;
using Rect = Hoofbeat.Engine.Maths.Rect;

namespace Hoofbeat.Desktop.Ads;

/// <summary>
/// Draws the open full-screen ad over everything, while the game is paused under it (no scene
/// frame, so no event system: the mouse is read here). A press and release on the close button
/// closes the ad; on the rest of it, it is an ad click.
/// </summary>
internal sealed class AdScreenDrawLayer : IDrawLayer, IDisposable
{
    private const string ClickedNote = "Ad clicked: on a phone the advertiser's page would open now.";
    private const string TestNote = "Shown by the desktop stand-in of the ad network. No real ad is served.";

    private static readonly Color s_backdrop = new(14, 16, 22, 255);
    private static readonly Color s_badge = new(250, 204, 46, 255);
    private static readonly Color s_badgeText = new(24, 24, 24, 255);
    private static readonly Color s_white = new(255, 255, 255, 255);
    private static readonly Color s_soft = new(255, 255, 255, 200);
    private static readonly Color s_dim = new(255, 255, 255, 150);
    private static readonly Color s_closeFace = new(0, 0, 0, 170);
    private static readonly Color s_closeHover = new(60, 60, 70, 230);
    private static readonly Color s_closeEdge = new(255, 255, 255, 200);
    private static readonly Color s_track = new(255, 255, 255, 50);
    private static readonly Color s_progress = new(250, 204, 46, 255);
    private static readonly Color s_callToAction = new(255, 255, 255, 235);

    /// <summary>
    /// Owned by this layer and released in Dispose, so nothing may be drawn after that.
    /// </summary>
    private readonly AdScreenFonts _fonts = new();
    /// <summary>
    /// The ad the left button went down on, or null when no press is pending. Keeping the instance,
    /// not just a flag, stops a press on one ad from being completed on another.
    /// </summary>
    private AdScreen? _pressedOn;
    /// <summary>
    /// Means something only while _pressedOn is set.
    /// </summary>
    private AdScreenHit _pressedAt;

    /// <summary>Over the UI (100) and the toasts (150).</summary>
    public int Order => 300;

    public void Draw() => DrawCurrent();

    public void DrawWhilePaused() => DrawCurrent();

    public void Dispose() => _fonts.Dispose();

    private void DrawCurrent()
    {
        AdScreen? screen = AdScreen.Current;
        if (screen is null)
        {
            // With no ad open a pending press is dropped, so a later release cannot complete it,
            // and the closed ad is not kept referenced.
            _pressedOn = null;
            return;
        }

        float width = Screen.Width;
        float height = Screen.Height;
        Vector2 mouse = RaylibApi.GetMousePosition();
        AdScreenHit hover = AdScreen.HitTest(mouse.X, mouse.Y, width, height);
        // Painting comes before input, so whatever a tap changes shows from the next draw. The hit
        // test, the painting and the tap all use the same width and height, which keeps the drawn
        // button and its hit area together.
        Paint(screen, width, height, hover == AdScreenHit.CloseButton);
        FollowPointer(screen, mouse, width, height, hover);
    }

    // A tap is a press and a release on the same part, as a touch screen counts it.
    private void FollowPointer(AdScreen screen, Vector2 mouse, float width, float height, AdScreenHit hover)
    {
        if (RaylibApi.IsMouseButtonPressed(MouseButton.Left))
        {
            _pressedOn = screen;
            _pressedAt = hover;
        }

        if (RaylibApi.IsMouseButtonReleased(MouseButton.Left))
        {
            // Pressing on the close button, sliding onto the panel and releasing there gives two
            // different hits, so nothing happens.
            bool same = ReferenceEquals(_pressedOn, screen) && _pressedAt == hover;
            // A release ends the press whether or not it counted, so one press gives at most one
            // tap.
            _pressedOn = null;
            if (same)
            {
                screen.Tap(mouse.X, mouse.Y, width, height);
            }
        }
    }

    private void Paint(AdScreen screen, float width, float height, bool closeHovered)
    {
        // Sizes scale with the shorter side, so the layout holds in portrait and landscape. At
        // 1280 by 720 the unit is 720.
        float unit = MathF.Min(width, height);
        RaylibApi.DrawRectangle(0, 0, (int)width, (int)height, s_backdrop);

        // The creative: a large panel in the network's colours.
        float margin = unit * 0.06f;
        // The strips left free are 16% of the unit above, for the badge and close button, and 14%
        // below, for the progress bar and note. At 1280 by 720 the panel starts at y 115.2 and is
        // 504 high.
        var panel = new Rectangle(margin, unit * 0.16f, width - (2f * margin), height - (unit * 0.16f) - (unit * 0.14f));
        (Color top, Color bottom) = Colours(screen.NetworkName);
        RaylibApi.DrawRectangleGradientV((int)panel.X, (int)panel.Y, (int)panel.Width, (int)panel.Height, top, bottom);
        RaylibApi.DrawRectangleLinesEx(panel, 2f, s_dim);

        // "TEST AD" badge and the countdown, top left.
        float badgeSize = unit * 0.045f;
        Vector2 badgeText = Measure(_fonts.Bold, AdScreen.TestAdTitle, badgeSize);
        // The extra 1.2 text sizes of width are 0.6 of padding on each side, matching the text
        // offset below.
        var badge = new Rectangle(margin, unit * 0.04f, badgeText.X + (badgeSize * 1.2f), badgeSize * 1.8f);
        RaylibApi.DrawRectangleRounded(badge, 0.35f, 8, s_badge);
        Text(_fonts.Bold, AdScreen.TestAdTitle, new Vector2(badge.X + (badgeSize * 0.6f), badge.Y + (badgeSize * 0.4f)), badgeSize, s_badgeText);
        Text(_fonts.Bold, screen.CountdownText, new Vector2(badge.X + badge.Width + (badgeSize * 0.8f), badge.Y + (badgeSize * 0.4f)), badgeSize, s_white);

        // What it is: network and format, placement, ad unit.
        float headline = unit * 0.085f;
        float line = unit * 0.045f;
        float centreX = width * 0.5f;
        // Running top edge of the next text line; each step is a multiple of the size of the line
        // just drawn.
        float y = panel.Y + (panel.Height * 0.16f);
        Centred(_fonts.Bold, screen.HeadlineText, centreX, y, headline, s_white);
        y += headline * 1.5f;
        Centred(_fonts.Regular, screen.PlacementText, centreX, y, line, s_soft);
        y += line * 1.5f;
        Centred(_fonts.Regular, screen.AdUnitText, centreX, y, line, s_soft);
        y += line * 2.0f;
        Centred(_fonts.Regular, screen.BodyText, centreX, y, line * 0.8f, s_soft);
        if (screen.ClickCount > 0)
        {
            // Hangs below the body text without moving y, so its appearance shifts nothing else.
            Centred(_fonts.Regular, ClickedNote, centreX, y + (line * 1.4f), line * 0.7f, s_badge);
        }

        // A call to action, part of the ad body (a tap on it is an ad click).
        float ctaSize = unit * 0.05f;
        Vector2 cta = Measure(_fonts.Bold, "Learn more", ctaSize);
        // One text size of padding on each side keeps the box centred on centreX. Its bottom edge
        // ends 1.2 text sizes above the panel's. It is only painted here and has no hit test of
        // its own.
        var ctaBox = new Rectangle(centreX - (cta.X * 0.5f) - ctaSize, panel.Y + panel.Height - (ctaSize * 3.2f), cta.X + (2f * ctaSize), ctaSize * 2f);
        RaylibApi.DrawRectangleRounded(ctaBox, 0.5f, 10, s_callToAction);
        Text(_fonts.Bold, "Learn more", new Vector2(ctaBox.X + ctaSize, ctaBox.Y + (ctaSize * 0.45f)), ctaSize, bottom);

        // How far the ad has played.
        float fraction = screen.DurationSeconds <= 0.0 ? 1f : (float)(screen.ElapsedSeconds / screen.DurationSeconds);
        var track = new Rectangle(margin, height - (unit * 0.09f), width - (2f * margin), unit * 0.012f);
        RaylibApi.DrawRectangleRec(track, s_track);
        // A duration of zero or less counts as fully played, which avoids dividing by zero. The
        // clamp keeps the bar inside its track when the elapsed time runs past the end, as with 31
        // of 30 seconds.
        RaylibApi.DrawRectangleRec(track with { Width = track.Width * Math.Clamp(fraction, 0f, 1f) }, s_progress);
        Centred(_fonts.Regular, TestNote, centreX, height - (unit * 0.065f), unit * 0.03f, s_dim);

        // The close button, where the model's hit area is.
        Rect close = AdScreen.CloseButtonRect(width, height);
        // Taken from the model's rectangle, so move the button there and not here. Being painted
        // last, it stays on top of the panel.
        var closeBox = new Rectangle(close.X, close.Y, close.Width, close.Height);
        RaylibApi.DrawRectangleRounded(closeBox, 0.5f, 10, closeHovered ? s_closeHover : s_closeFace);
        RaylibApi.DrawRectangleRoundedLinesEx(closeBox, 0.5f, 10, 2f, s_closeEdge);
        float closeSize = close.Height * 0.42f;
        Vector2 closeText = Measure(_fonts.Bold, screen.CloseButtonText, closeSize);
        Text(_fonts.Bold, screen.CloseButtonText, new Vector2(close.X + ((close.Width - closeText.X) * 0.5f), close.Y + ((close.Height - closeText.Y) * 0.5f)), closeSize, s_white);
    }

    /// <summary>
    /// The match is case-sensitive, and any other network name gets the blue pair.
    /// </summary>
    private static (Color Top, Color Bottom) Colours(string networkName) =>
        networkName.Contains("AdMob", StringComparison.Ordinal)
            ? (new Color(40, 140, 80, 255), new Color(16, 70, 42, 255))
            : (new Color(30, 110, 200, 255), new Color(12, 46, 100, 255));

    /// <summary>
    /// The letter spacing of 2% of the size must equal the one in Text, or centred text and boxes
    /// fitted to text would be off.
    /// </summary>
    private static Vector2 Measure(Font font, string text, float size) => RaylibApi.MeasureTextEx(font, text, size, size * 0.02f);

    /// <summary>
    /// Rounds the position to whole pixels so glyphs do not start between two pixels.
    /// </summary>
    private static void Text(Font font, string text, Vector2 at, float size, Color color) =>
        RaylibApi.DrawTextEx(font, text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, size * 0.02f, color);

    /// <summary>
    /// Centres across only: centreX is the middle of the text, y its top edge.
    /// </summary>
    private static void Centred(Font font, string text, float centreX, float y, float size, Color color)
    {
        Vector2 measured = Measure(font, text, size);
        Text(font, text, new Vector2(centreX - (measured.X * 0.5f), y), size, color);
    }
}
