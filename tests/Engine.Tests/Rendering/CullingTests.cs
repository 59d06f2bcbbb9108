/*
 * Checks which renderers the render queue collects for a camera and for a shadow volume. Tests
 * place named pieces through a RenderFixture with a far clip of 100, then compare the names that
 * Collected returns. Those lists are expected in name order, whatever the order of placing or the
 * depth. Each call collects afresh, so changes to the camera, a transform or a layer between two
 * calls show in the second.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Rendering;

public sealed class CullingTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly RenderFixture _world = new(farClip: 100f);

    public void Dispose()
    {
        _world.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// The camera sits at the origin looking along positive z. The rows try both sides of the far
    /// clip at 100, a place behind the camera, places far to the side and above, and a box that
    /// straddles the nearest part of the view.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, true)]
    [InlineData(0f, 0f, 99.8f, true)]
    [InlineData(0f, 0f, 101f, false)]
    [InlineData(0f, 0f, -5f, false)]
    [InlineData(-200f, 0f, 50f, false)]
    [InlineData(0f, 80f, 50f, false)]
    [InlineData(20f, 0f, 40f, true)]
    [InlineData(0f, 0f, 0.1f, true)]
    public void Only_renderers_inside_the_view_volume_are_collected(float x, float y, float z, bool seen)
    {
        _world.Place("Box", new Vector3(x, y, z));

        List<string> collected = _world.Collected();

        Assert.Equal(seen, collected.Contains("Box"));
    }

    [Fact]
    public void The_far_clip_really_culls_and_moving_it_brings_pieces_back()
    {
        _world.Place("Near", new Vector3(0f, 0f, 40f));
        _world.Place("Far", new Vector3(0f, 0f, 250f));
        Assert.Equal(["Near"], _world.Collected());

        _world.Camera.FarClipPlane = 300f;

        Assert.Equal(["Far", "Near"], _world.Collected());
    }

    [Fact]
    public void A_big_piece_reaching_into_the_view_is_drawn_though_its_centre_is_outside()
    {
        // The wall is 80 deep around z 130, so its front face at 90 is inside the far clip of 100.
        // The second piece is 50 wide around x -27, so its edge reaches x -2. Testing centres
        // alone would lose both.
        _world.Place("Wall", new Vector3(0f, 0f, 130f), mesh: Mesh.CreateBox(new Vector3(10f, 10f, 80f)));
        _world.Place("Beside", new Vector3(-27f, 0f, 5f), mesh: Mesh.CreateBox(new Vector3(50f, 2f, 2f)));

        Assert.Equal(["Beside", "Wall"], _world.Collected());
    }

    [Fact]
    public void Disabled_inactive_and_masked_renderers_are_left_out()
    {
        MeshRenderer disabled = _world.Place("Disabled", new Vector3(0f, 0f, 10f));
        MeshRenderer hidden = _world.Place("Hidden", new Vector3(1f, 0f, 10f));
        MeshRenderer other = _world.Place("OtherLayer", new Vector3(2f, 0f, 10f));
        _world.Place("Shown", new Vector3(3f, 0f, 10f));
        disabled.Enabled = false;
        hidden.SceneObject.SetActive(false);
        other.SceneObject.Layer = 8;
        // All bits but bit 8 are set, so the mask shuts out just the layer given to the third box.
        _world.Camera.CullingMask = ~(1 << 8);

        Assert.Equal(["Shown"], _world.Collected());

        hidden.SceneObject.SetActive(true);
        Assert.Equal(["Hidden", "Shown"], _world.Collected());
    }

    [Fact]
    public void Static_batches_are_culled_by_their_patch_of_ground()
    {
        // The two near pieces merge into one batch, and the one at z 700 gets a batch of its own.
        // A single batch for all three would span z 20 to 700 and be drawn whole whenever its near
        // end was in view.
        _world.Place("Near A", new Vector3(0f, 0f, 20f), isStatic: true);
        _world.Place("Near B", new Vector3(2f, 0f, 22f), isStatic: true);
        _world.Place("Far away", new Vector3(0f, 0f, 700f), isStatic: true);

        List<string> collected = _world.Collected();

        Assert.Equal(["batch of 2"], collected);
        Assert.Equal(1, _world.Queue.Stats.VisibleBatches);
        Assert.Equal(1, _world.Queue.Stats.CulledBatches);
    }

    [Fact]
    public void A_renderer_that_moves_is_culled_where_it_is_now()
    {
        MeshRenderer box = _world.Place("Box", new Vector3(0f, 0f, 10f));
        Assert.Equal(["Box"], _world.Collected());

        box.Transform.Position = new Vector3(0f, 0f, -10f);
        Assert.Empty(_world.Collected());

        // Half a turn about y makes the camera look along negative z, where the box now stands.
        _world.Camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Assert.Equal(["Box"], _world.Collected());
    }

    [Fact]
    public void A_caster_out_of_view_but_in_the_suns_volume_casts_without_being_drawn()
    {
        _world.Place("Behind", new Vector3(0f, 0f, -6f));
        MeshRenderer ahead = _world.Place("Ahead", new Vector3(0f, 0f, 10f));
        // Glass stands in view and has shadows switched on, yet it is expected in neither list: at
        // queue 3000 it is kept apart from the solid pieces and casts nothing.
        MeshRenderer glass = _world.Place("Glass", new Vector3(1f, 0f, 10f), material: new Material(Shader.Standard, "Glass") { RenderQueue = 3000 });
        _world.Place("Far behind", new Vector3(0f, 0f, -400f));
        ahead.CastShadows = true;
        glass.CastShadows = true;

        // A box 40 units wide around the origin, seen from above.
        Matrix4x4 view = Matrix4x4.CreateLookAtLeftHanded(new Vector3(0f, 50f, 0f), Vector3.Zero, Vector3.UnitZ);
        // The volume covers x and z from -20 to 20. The piece at z -6 is inside it though behind
        // the camera, and the one at z -400 is outside both.
        Frustum sunVolume = Frustum.FromViewProjection(view * Matrix4x4.CreateOrthographicLeftHanded(40f, 40f, 1f, 100f));
        Assert.Equal(["Ahead"], _world.Collected());
        _world.Queue.CollectShadowCasters(sunVolume, -1);

        var casters = new List<string>();
        foreach (RenderItem item in _world.Queue.ShadowCasters)
        {
            casters.Add(item.Renderer!.Name);
        }

        // The order of the casters is not part of what is tested, so the names are sorted before
        // comparing.
        casters.Sort(StringComparer.Ordinal);
        Assert.Equal(["Ahead", "Behind"], casters);
    }

    [Fact]
    public void Renderers_from_an_earlier_world_are_not_collected()
    {
        _world.Place("Old", new Vector3(0f, 0f, 10f));
        // The old box is still in place when its host ends; the new world must not pick it up.
        _world.Host.Dispose();

        using var fresh = new RenderFixture();

        Assert.Empty(fresh.Collected());
    }

    [Fact]
    public void Collecting_again_allocates_nothing_once_the_lists_have_grown()
    {
        for (int i = 0; i < 200; i++)
        {
            // Twenty props to a row, ten rows from z 20 to 29. Every third is static, 67 in all,
            // so batched and single pieces are both measured.
            _world.Place("Prop " + i, new Vector3((i % 20) - 10f, 0f, 20f + (i / 20)), isStatic: i % 3 == 0);
        }

        Material pattern = new(Shader.Pattern, "Pattern");
        for (int i = 0; i < 20; i++)
        {
            MeshRenderer r = _world.Place("Coloured " + i, new Vector3(i - 10f, 2f, 25f), material: pattern);
            var block = new MaterialPropertyBlock();
            block.SetColor(ShaderProperty.Color, new Color(i / 20f, 0f, 0f, 1f));
            r.SetPropertyBlock(block);
        }

        // Warm-up rounds let the lists reach their full size, since growing them allocates.
        for (int i = 0; i < 3; i++)
        {
            _world.Host.Step();
            _world.Queue.Collect(_world.Camera);
        }

        // The counter covers whatever this thread allocates, so nothing but Collect may stand
        // inside the measured loop.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            _world.Queue.Collect(_world.Camera);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a zero that comes from collecting nothing; the 133 props that are not
        // static leave room above 100.
        Assert.True(_world.Queue.Opaque.Length > 100);
    }
}
