namespace Hoofbeat.Game.Tests.Layout;

/// <summary>
/// The window sizes the game must work at: from 800x600 to 2560x1440, aspect ratios from 5:4
/// and 4:3 to 21:9, the smallest and the largest of each shape among them.
/// </summary>
public static class WindowSizes
{
    public static TheoryData<int, int> All => new()
    {
        { 800, 600 },
        { 1024, 768 },
        { 1280, 1024 },
        { 1920, 1440 },
        { 1280, 720 },
        { 1366, 768 },
        { 1920, 1080 },
        { 2560, 1440 },
        { 1920, 1200 },
        { 1400, 600 },
        { 2560, 1080 },
    };
}
