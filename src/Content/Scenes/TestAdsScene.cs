using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// The ad test scene (<c>--scene TestAds</c>): a button for each <see cref="TestAds"/> operation,
/// the full-screen formats and the rest on the left, banner and medium rectangle on the right, so
/// the rectangle (centred) and the banner (bottom) show between and under them; the reward count
/// under the title.
/// </summary>
public static class TestAdsScene
{
    public const string Name = "TestAds";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    // Designer values, in canvas units of the 1280x720 reference screen.
    private static readonly Color s_backdrop = Color.FromHex("#1E2838");
    private static readonly Color s_fullScreen = Color.FromHex("#2F7BD8");
    private static readonly Color s_views = Color.FromHex("#2E9E5B");
    private static readonly Color s_other = Color.FromHex("#5A6475");
    private static readonly Vector2 s_buttonSize = new(300f, 58f);
    private const float ColumnX = 420f;
    private const float FirstRowY = -190f;
    private const float RowStep = 72f;

    private static void Build(Scene scene)
    {
        var camera = new SceneObject(AllScenesBuildList.CameraName) { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = s_backdrop;

        Canvas canvas = UiBuilder.Canvas("TestAdsCanvas");
        SceneObject root = canvas.SceneObject;
        UiBuilder.Panel(root, "Backdrop", s_backdrop);
        Text title = UiBuilder.Text(root, "Title", "Ad test", 44, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.Place(Anchors.Center, new Vector2(0f, -316f), new Vector2(800f, 60f));
        Text counter = UiBuilder.Text(root, "RewardCounter", TestAds.CounterPrefix + "0", 26, TextAnchor.MiddleCenter);
        counter.RectTransform.Place(Anchors.Center, new Vector2(0f, -266f), new Vector2(800f, 40f));

        TestAds tests = root.AddComponent<TestAds>();
        tests.RewardCounter = counter;

        Add(root, 0, -1, "ShowInterstitial", "Show interstitial", s_fullScreen, tests.ShowInterstitial);
        Add(root, 1, -1, "ShowRewarded", "Show rewarded", s_fullScreen, tests.ShowRewarded);
        Add(root, 2, -1, "ShowAppOpen", "Show app open", s_fullScreen, tests.ShowAppOpen);
        Add(root, 3, -1, "ShowPrivacyPolicy", "Privacy policy", s_other, tests.ShowPrivacyPolicy);
        Add(root, 4, -1, "ShowIfNoInternetAvailable", "Internet check", s_other, tests.ShowIfNoInternetAvailable);
        Add(root, 5, -1, "ReloadScene", "Reload scene", s_other, tests.ReloadScene);
        Add(root, 0, 1, "BannerShow", "Banner show", s_views, tests.BannerShow);
        Add(root, 1, 1, "BannerHide", "Banner hide", s_views, tests.BannerHide);
        Add(root, 2, 1, "BannerDestroy", "Banner destroy", s_views, tests.BannerDestroy);
        Add(root, 3, 1, "MrecShow", "MREC show", s_views, tests.MrecShow);
        Add(root, 4, 1, "MrecHide", "MREC hide", s_views, tests.MrecHide);
        Add(root, 5, 1, "MrecDestroy", "MREC destroy", s_views, tests.MrecDestroy);
    }

    /// <param name="side">-1 for the left column, 1 for the right.</param>
    private static void Add(SceneObject root, int row, int side, string name, string label, Color color, Action press)
    {
        Button button = UiBuilder.Button(root, name, label, color);
        button.GetComponent<RectTransform>()!.Place(Anchors.Center, new Vector2(side * ColumnX, FirstRowY + (row * RowStep)), s_buttonSize);
        button.OnClick.AddListener(press);
    }
}
