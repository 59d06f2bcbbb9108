using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Content.Scenes.Menu;

/// <summary>The menu's designer values in one place: colours, addresses, timings and sizes.</summary>
internal static class MenuLook
{
    public const string RateUsLink = "https://hoofbeat.example.org/rate";
    public const string MoreGamesLink = "https://hoofbeat.example.org/games";

    /// <summary>Seconds the second half of the loading bar takes.</summary>
    public const float LoadingDuration = 2f;

    /// <summary>Degrees per second the clouds drift round.</summary>
    public const float SkyRotateSpeed = 1.5f;

    /// <summary>Seconds each camera glide between the garage viewpoints takes.</summary>
    public const float CameraGlide = 1.4f;

    public const int LevelCards = 10;

    /// <summary>A card's slot in the scrolling row; the row shows three slots at a time.</summary>
    public const float CardSlot = 300f;
    public const float CardSize = 250f;

    public static readonly Color Zenith = Color.FromHex("#3E78C7");
    public static readonly Color Horizon = Color.FromHex("#F2C99A");
    public static readonly Color Earth = Color.FromHex("#5F6B3C");

    public static readonly Color Gold = Color.FromHex("#F5B83D");
    public static readonly Color Ink = Color.FromHex("#14202F");
    public static readonly Color Card = new(0.08f, 0.12f, 0.19f, 0.86f);
    public static readonly Color CardEdge = new(1f, 1f, 1f, 0.18f);
    public static readonly Color Backdrop = new(0.05f, 0.08f, 0.13f, 0.72f);
    public static readonly Color Primary = Color.FromHex("#3FB75A");
    public static readonly Color Secondary = Color.FromHex("#3C7BE0");
    public static readonly Color Neutral = Color.FromHex("#5A6475");
    public static readonly Color Advert = Color.FromHex("#9B4DDB");
    public static readonly Color Buy = Color.FromHex("#E0862B");
    public static readonly Color Track = Color.FromHex("#0E1726");
    public static readonly Color Muted = new(1f, 1f, 1f, 0.7f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.62f);
}
