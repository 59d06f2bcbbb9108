/*
 * Checks how the render queue groups collected pieces into draw runs and orders blended ones. Each
 * test places pieces in a RenderFixture, collects once for its camera, then reads the queue's runs
 * and items. Colour gives a piece an override through its property block, which is what decides
 * whether otherwise equal pieces may share a run.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Rendering;

public sealed class DrawRunTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly RenderFixture _world = new();

    public void Dispose()
    {
        _world.Dispose();
        _session.Dispose();
    }

    private static void Colour(MeshRenderer renderer, int id, float red)
    {
        // Reads the renderer's present block first and writes it back with one colour changed,
        // because setting a block replaces the earlier one whole.
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        block.SetColor(id, new Color(red, 0f, 0f, 1f));
        renderer.SetPropertyBlock(block);
    }

    [Fact]
    public void Props_differing_only_in_colour_share_one_instanced_run()
    {
        for (int i = 0; i < 6; i++)
        {
            Colour(_world.Place("Prop " + i, new Vector3(i - 3f, 0f, 10f)), ShaderProperty.Color, i / 6f);
        }

        _world.Queue.Collect(_world.Camera);

        DrawRun run = Assert.Single(_world.Queue.OpaqueRuns.ToArray());
        Assert.Equal(6, run.Count);
        // A run groups items without merging them, so all six are still listed singly.
        Assert.Equal(6, _world.Queue.Opaque.Length);
    }

    [Fact]
    public void Other_meshes_materials_or_overrides_start_new_runs()
    {
        Mesh sphere = Mesh.CreateSphere();
        var other = new Material(Shader.Standard, "Other");
        _world.Place("Box 1", new Vector3(-2f, 0f, 10f));
        _world.Place("Box 2", new Vector3(-1f, 0f, 10f));
        _world.Place("Sphere", new Vector3(0f, 0f, 10f), mesh: sphere);
        _world.Place("Other material", new Vector3(1f, 0f, 10f), material: other);
        // Unlike _Color, an override of ColorA cannot vary within a run. The two boxes share one
        // run, and the sphere, the other material and this piece take one each: 4 runs for 5
        // items.
        Colour(_world.Place("Striped", new Vector3(2f, 0f, 10f)), ShaderProperty.ColorA, 1f);

        _world.Queue.Collect(_world.Camera);

        Assert.Equal(4, _world.Queue.OpaqueRuns.Length);
        Assert.Equal(5, _world.Queue.Opaque.Length);
    }

    [Fact]
    public void Blended_materials_are_drawn_after_solid_ones_far_to_near()
    {
        var glass = new Material(Shader.Standard, "Glass") { RenderQueue = 3000 };
        // Placed near first, so the far-first result must come from sorting by depth and not from
        // the order of placing.
        _world.Place("Near glass", new Vector3(0f, 0f, 5f), material: glass);
        _world.Place("Far glass", new Vector3(0f, 0f, 30f), material: glass);
        _world.Place("Solid", new Vector3(0f, 0f, 10f));

        _world.Queue.Collect(_world.Camera);

        Assert.Equal(1, _world.Queue.Opaque.Length);
        ReadOnlySpan<RenderItem> blended = _world.Queue.Transparent;
        Assert.Equal("Far glass", blended[0].Renderer!.Name);
        Assert.Equal("Near glass", blended[1].Renderer!.Name);
    }
}
