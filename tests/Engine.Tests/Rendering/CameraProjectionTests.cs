/*
 * Checks the camera's conversions between screen and world, the fog range taken from its far clip,
 * and the choice of main light. The tests share a RenderFixture whose far clip is 500, and their
 * pixel numbers assume a 1280 by 720 screen with its centre at (640, 360). Screen size is state
 * outside the fixture, so Dispose sets it back before the world and then the session are ended.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly RenderFixture _world = new(farClip: 500f);

    public void Dispose()
    {
        // The wider-window test leaves the width at 1920, which would move the centre that the
        // other tests count on.
        Screen.SetSize(1280, 720);
        _world.Dispose();
        _session.Dispose();
    }

    public static TheoryData<float, float, float, float, float> Views => new()
    {
        // camera yaw, camera pitch, screen x, screen y, distance along the ray
        { 0f, 0f, 640f, 360f, 10f },
        { 0f, 0f, 0f, 0f, 25f },
        { 90f, 0f, 1280f, 720f, 3f },
        { -35f, 20f, 100f, 650f, 60f },
        { 180f, -45f, 1000f, 50f, 200f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_point_on_the_ray_through_a_pixel_projects_back_to_that_pixel(float yaw, float pitch, float x, float y, float distance)
    {
        _world.Camera.Transform.Position = new Vector3(3f, 2f, -4f);
        // The vector takes pitch first and yaw second, the reverse of the data rows.
        _world.Camera.Transform.EulerAnglesDegrees = new Vector3(pitch, yaw, 0f);

        Ray ray = _world.Camera.ScreenPointToRay(new Vector2(x, y));
        Vector3 screen = _world.Camera.WorldToScreenPoint(ray.GetPoint(distance));

        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        // A direction of length 1 makes the distance passed to GetPoint a true world distance.
        Assert.Equal(1f, ray.Direction.Length(), 4);
        Assert.True(screen.Z > 0f);
    }

    [Fact]
    public void The_screen_centre_looks_along_forward_and_screen_y_grows_downwards()
    {
        _world.Camera.Transform.EulerAnglesDegrees = new Vector3(0f, 30f, 0f);
        Ray centre = _world.Camera.ScreenPointToRay(new Vector2(640f, 360f));
        MeshAssert.Near(_world.Camera.Transform.Forward, centre.Direction);

        // The offsets are in the camera's own space, so its 30 degree yaw drops out of the result.
        Vector3 above = _world.Camera.WorldToScreenPoint(_world.Camera.Transform.TransformPoint(new Vector3(0f, 1f, 10f)));
        Vector3 right = _world.Camera.WorldToScreenPoint(_world.Camera.Transform.TransformPoint(new Vector3(1f, 0f, 10f)));
        Assert.True(above.Y < 360f);
        Assert.True(right.X > 640f);
        // Z is the depth along forward, not the straight distance, which would be about 10.05 for
        // (0, 1, 10).
        Assert.Equal(10f, above.Z, 3);
    }

    [Fact]
    public void A_wider_window_widens_the_view_but_keeps_its_height()
    {
        Vector3 point = new(4f, 3f, 10f);
        Vector3 at720 = _world.Camera.WorldToScreenPoint(point);

        Screen.SetSize(1920, 720);
        Vector3 wide = _world.Camera.WorldToScreenPoint(point);

        Assert.Equal(at720.Y, wide.Y, 2);
        // Pixels per unit follow the height, which stays 720. The point therefore keeps its offset
        // from the centre while the centre moves from 640 to 960.
        Assert.Equal(at720.X - 640f, wide.X - 960f, 2);
    }

    [Fact]
    public void Fog_follows_the_far_clip_so_a_nearer_far_clip_fogs_sooner()
    {
        // Both settings are fractions of the far clip: 0.4 and 1 give 200 to 500 at a clip of 500,
        // and 100 to 250 at 250. Halfway through the nearer range, (175 - 100) / 150 gives 0.5.
        RenderSettings.FogStart = 0.4f;
        RenderSettings.FogEnd = 1f;
        _world.Camera.FarClipPlane = 500f;
        FogRange far = RenderSettings.FogRangeFor(_world.Camera);
        _world.Camera.FarClipPlane = 250f;
        FogRange near = RenderSettings.FogRangeFor(_world.Camera);

        Assert.Equal(new FogRange(200f, 500f), far);
        Assert.Equal(new FogRange(100f, 250f), near);
        Assert.Equal(1f, near.AmountAt(250f));
        Assert.Equal(0f, far.AmountAt(150f));
        Assert.Equal(0.5f, near.AmountAt(175f), 4);
    }

    [Fact]
    public void The_main_light_is_the_set_sun_else_the_brightest_enabled_light()
    {
        Light dim = new SceneObject("Dim").AddComponent<Light>();
        Light bright = new SceneObject("Bright").AddComponent<Light>();
        dim.Intensity = 0.3f;
        bright.Intensity = 1.5f;
        Assert.Same(bright, Light.Main);

        // A set sun wins even though it is dimmer, 0.3 against 1.5; once disabled it is passed
        // over and the brightest light counts again.
        RenderSettings.Sun = dim;
        Assert.Same(dim, Light.Main);

        dim.Enabled = false;
        Assert.Same(bright, Light.Main);
    }
}
