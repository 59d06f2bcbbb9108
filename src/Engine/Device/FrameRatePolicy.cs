namespace Hoofbeat.Engine.Device;

/// <summary>The frame rate the window aims for, from the player's cap and what the game asked for.</summary>
public static class FrameRatePolicy
{
    /// <summary>
    /// Frames per second to aim for, 0 for no limit: a measuring run is never limited; the
    /// player's cap wins; with the cap off, a rate the game itself asked for, else no limit
    /// (beyond vertical sync, when that is on).
    /// </summary>
    public static int Target(bool measuring, int playerCap, int gameTarget)
    {
        if (measuring)
        {
            return 0;
        }

        if (playerCap > 0)
        {
            return playerCap;
        }

        return gameTarget > 0 ? gameTarget : 0;
    }
}
