using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Device;

public sealed class DisplayPreferencesTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly PreferenceStore _previous = Prefs.Store;

    public DisplayPreferencesTests() => Prefs.Store = new PreferenceStore();

    public void Dispose()
    {
        Prefs.Store = _previous;
        _session.Dispose();
    }

    [Theory]
    [InlineData("100,80,1280,720", 100, 80, 1280, 720)]
    [InlineData("-1900,-20,800,600", -1900, -20, 800, 600)] // a display left of or above the main one
    public void A_stored_window_place_reads_back(string text, int x, int y, int width, int height)
    {
        Prefs.SetString(DisplayPreferences.WindowKey, text);

        Assert.Equal(new WindowPlacement(x, y, width, height), DisplayPreferences.Window);
    }

    [Theory]
    [InlineData("100,80,1280")]
    [InlineData("100,80,wide,720")]
    [InlineData("100,80,100,100")] // below the window's minimum size
    [InlineData("")]
    public void A_damaged_window_place_reads_as_none(string text)
    {
        Prefs.SetString(DisplayPreferences.WindowKey, text);

        Assert.Null(DisplayPreferences.Window);
    }

    public static TheoryData<WindowPlacement, bool> Places => new()
    {
        { new WindowPlacement(100, 80, 1280, 720), true },
        { new WindowPlacement(2000, 100, 1280, 720), true }, // on the second display
        { new WindowPlacement(1900, 100, 800, 600), true }, // across both
        { new WindowPlacement(3900, 100, 800, 600), false }, // a third display, since unplugged
        { new WindowPlacement(-700, 100, 800, 600), true }, // mostly off the left edge, its right end still grabbable
        { new WindowPlacement(-760, 100, 800, 600), false },
        { new WindowPlacement(100, -30, 800, 600), false }, // title bar above the top
        { new WindowPlacement(100, 1050, 800, 600), false }, // below the bottom
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_is_restored_only_where_the_window_can_be_grabbed(WindowPlacement place, bool reachable)
    {
        WindowPlacement[] displays = [new(0, 0, 1920, 1080), new(1920, 0, 1920, 1080)];

        Assert.Equal(reachable, place.IsReachableOn(displays));
    }

    [Fact]
    public void The_cap_and_sync_default_to_60_and_on_and_a_cap_not_offered_reads_as_the_default()
    {
        Assert.Equal(60, DisplayPreferences.FrameCap);
        Assert.True(DisplayPreferences.VSync);

        Prefs.SetInt(DisplayPreferences.FrameCapKey, 45);
        Assert.Equal(60, DisplayPreferences.FrameCap);
        Assert.Throws<ArgumentOutOfRangeException>(() => DisplayPreferences.FrameCap = 45);

        DisplayPreferences.FrameCap = DisplayPreferences.NoCap;
        DisplayPreferences.VSync = false;
        Assert.Equal(0, DisplayPreferences.FrameCap);
        Assert.False(DisplayPreferences.VSync);
    }

    [Theory]
    [InlineData(false, 30, -1, 30)]
    [InlineData(false, 0, -1, 0)] // cap off: no limit
    [InlineData(false, 0, 50, 50)] // cap off: what the game asked for
    [InlineData(false, 120, 50, 120)] // the player's cap wins
    [InlineData(true, 60, 50, 0)] // a measuring run is never limited
    public void The_frame_rate_aimed_for(bool measuring, int cap, int gameTarget, int expected)
    {
        Assert.Equal(expected, FrameRatePolicy.Target(measuring, cap, gameTarget));
    }
}
