/*
 * Builds a small scene with a camera and one billboard, then measures when the placement counts an
 * impression. The constructor resets the ad library, boots the scene and waits for the creative,
 * so a test starts with a loaded face in view. Tests then move the camera or put up a wall, run
 * frames for a set time and read the placement's counter. Impressions also arrive as events in a
 * queue, and a separate test checks how one is turned into ad revenue.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Tests.State;
using Hoofbeat.Vendors.Gadsme;
using Hoofbeat.Vendors.Settings;
using Monetization.Runtime.Ads;

namespace Hoofbeat.Game.Tests.Partners;

/// <summary>
/// A billboard 20 m in front of a camera: impressions are counted only while its face is on
/// screen, unhidden and turned to the camera, for a second without a break; each becomes Gadsme revenue.
/// </summary>
public sealed class BillboardImpressionTests : IDisposable
{
    private readonly FreshGameState _state = new();
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// A concurrent queue, because the test reads its count while impressions may still be arriving
    /// from another thread.
    /// </summary>
    private readonly ConcurrentQueue<GadsmeImpressionData> _impressions = new();
    private Camera _camera = null!;
    private GadsmePlacement _placement = null!;

    public BillboardImpressionTests()
    {
        Screen.SetSize(1280, 720);
        // The price is per thousand impressions, so 2.5 makes a single one worth 0.0025, the value
        // expected in the events.
        GadsmeLibrary.Reset(new GadsmeSettings { LoadSeconds = 0f, Cpm = 2.5, Currency = "EUR" });
        GadsmeLibrary.Current.AdImpression += _impressions.Enqueue;
        _host.Boot("Billboard", _ =>
        {
            var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
            _camera = cameraObject.AddComponent<Camera>();
            cameraObject.Transform.Position = new Vector3(0f, 5f, 0f);
            var level = new SceneObject("Level");
            BillboardBuilder.Build([new BillboardLayout { PlacementId = "test-1", Position = [0f, 5f, 20f], Yaw = 0f, Width = 8f, Height = 4f }], level);
            _placement = level.GetComponentInChildren<GadsmePlacement>(includeInactive: false)!;
            var init = new SceneObject("Gadsme").AddComponent<GadsmeInit>();
            init.mainCamera = _camera;
        });
        // The creative is loaded by background work, so the wait is bounded in time rather than by
        // a number of frames; without it the timings below would have no known start.
        Assert.True(_host.RunUntilWithBackgroundWork(() => _placement.HasCreative, TimeSpan.FromSeconds(5)), "no creative arrived");
    }

    public void Dispose()
    {
        _host.Dispose();
        _state.Dispose();
    }

    [Fact]
    public void A_face_in_view_for_a_second_makes_one_impression_and_again_only_after_leaving_view()
    {
        _host.RunFor(0.9f);
        Assert.Equal(0, _placement.Impressions);
        // The total in view is now 0.9 + 0.2 = 1.1 s, just past the second. The 3 s that follow
        // add nothing, since the same unbroken view counts once.
        _host.RunFor(0.2f);
        Assert.Equal(1, _placement.Impressions);
        _host.RunFor(3f);
        Assert.Equal(1, _placement.Impressions);

        Look(yaw: 180f);
        _host.RunFor(0.5f);
        Look(yaw: 0f);
        _host.RunFor(1.1f);
        Assert.Equal(2, _placement.Impressions);
        // The placement's counter is up to date after the frames, but the events may lag behind
        // it, so they are waited for.
        Assert.True(SpinUntil(() => _impressions.Count == 2));
        Assert.All(_impressions, i => Assert.Equal(new GadsmeImpressionData("test-1", "EUR", 0.0025), i));
    }

    /// <summary>
    /// Each case breaks the view in its own way. For the back view the camera stands at z = 40 and
    /// looks back, again 20 m from the face at z = 20, so only the side it sees has changed.
    /// </summary>
    public static TheoryData<string, Action<BillboardImpressionTests>> Unseen => new()
    {
        { "turned away", t => t.Look(yaw: 180f) },
        { "off to the side", t => t.Look(yaw: 60f) },
        { "more than half off the screen's edge", t => t._camera.Transform.Position = new Vector3(22f, 5f, 0f) },
        { "its back to the camera", t => t._camera.Transform.SetPositionAndRotation(new Vector3(0f, 5f, 40f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI)) },
        { "too far to read", t => t._camera.Transform.Position = new Vector3(0f, 5f, -400f) },
        { "behind a wall", t => t.Wall() },
    };

    [Theory]
    [MemberData(nameof(Unseen))]
    public void A_face_not_on_screen_makes_no_impression(string why, Action<BillboardImpressionTests> hide)
    {
        hide(this);
        // The camera at z = -400 is 420 m from the face. The far plane is moved out to 1000 so
        // that the distance itself has to rule the face out, not clipping.
        _camera.FarClipPlane = 1000f;
        _host.RunFor(3f);
        Assert.True(_placement.Impressions == 0, why);
        Assert.Equal(0, GadsmeLibrary.Current.ImpressionCount);
    }

    [Fact]
    public void Looking_away_before_the_second_is_up_starts_the_count_again()
    {
        // The four looks add up to 2.8 s, but none lasts a full second. One frame turned away is
        // enough to drop the time gathered, so the count stays at 0.
        for (int i = 0; i < 4; i++)
        {
            _host.RunFor(0.7f);
            Look(yaw: 180f);
            _host.Step();
            Look(yaw: 0f);
        }

        Assert.Equal(0, _placement.Impressions);
    }

    /// <summary>
    /// A missing placement id is reported as an empty string, and the impression's value is passed
    /// on unchanged.
    /// </summary>
    [Theory]
    [InlineData("riding-01-1", "riding-01-1")]
    [InlineData(null, "")]
    public void An_impression_is_reported_as_Gadsme_revenue_of_the_game_play_unit(string? placementId, string reported)
    {
        AdRevenueInfo info = GadsmeInit.RevenueOf(new GadsmeImpressionData(placementId, "USD", 0.0024));
        Assert.Equal(new AdRevenueInfo(AdFormat.GadsmeBanner, "Gadsme", "Gadsme", "GamePlay", "USD", 0.0024, reported), info);
    }

    /// <summary>
    /// Takes degrees and sets the rotation outright, so calls do not add up: 0 always faces the
    /// billboard again.
    /// </summary>
    private void Look(float yaw) =>
        _camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);

    private void Wall()
    {
        var wall = new SceneObject("Wall");
        // Halfway to the face, where the lines of sight to its 8 by 4 m outline span only 4 by 2
        // m, so the 20 by 10 m box covers it completely. It has a collider and nothing drawn, so
        // it is the collider that hides the face.
        wall.Transform.Position = new Vector3(0f, 5f, 10f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 10f, 1f);
    }

    /// <summary>
    /// Waits in real time for at most 5 s without stepping the host, so no game time passes
    /// meanwhile. The condition is read once more at the end, and its result tells success from a
    /// timeout.
    /// </summary>
    private static bool SpinUntil(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(5);
        }

        return condition();
    }
}
