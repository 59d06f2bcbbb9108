/*
 * Checks which static renderers are merged into one batch, what goes into the merged mesh and
 * which changes cause a rebuild. The tests place static pieces through the fixture and call
 * Batches, which runs a collection and so brings the batches up to date; a change to a piece shows
 * only after the next collection. A batch object can be kept across rebuilds, but its mesh is
 * replaced, so tests that compare before and after read the mesh again.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Rendering;

public sealed class StaticBatchTests : IDisposable
{
    private static readonly Color s_red = new(1f, 0f, 0f, 1f);
    private static readonly Color s_green = new(0f, 1f, 0f, 1f);

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    /// <summary>
    /// The far plane lies at 500 so that the piece placed at Z = 300 is still in view.
    /// </summary>
    private readonly RenderFixture _world = new(farClip: 500f);

    public void Dispose()
    {
        _world.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// Often called only for the collection it runs, with the list ignored.
    /// </summary>
    private IReadOnlyList<StaticBatch> Batches()
    {
        _world.Queue.Collect(_world.Camera);
        return _world.Queue.Batcher.Batches;
    }

    private static void Override(MeshRenderer renderer, int id, Color color)
    {
        var block = new MaterialPropertyBlock();
        // Reads the piece's present overrides into the block first, so that setting one colour
        // keeps the others when the block is written back.
        renderer.GetPropertyBlock(block);
        block.SetColor(id, color);
        renderer.SetPropertyBlock(block);
    }

    [Fact]
    public void Pieces_sharing_material_and_overrides_merge_and_their_colours_go_into_the_vertices()
    {
        MeshRenderer a = _world.Place("A", new Vector3(0f, 0f, 10f), isStatic: true);
        MeshRenderer b = _world.Place("B", new Vector3(3f, 0f, 10f), isStatic: true);
        Override(a, ShaderProperty.Color, s_red);
        Override(b, ShaderProperty.Color, s_green);

        // Different values of Color do not split a batch, because that colour is written into each
        // piece's vertices.
        StaticBatch batch = Assert.Single(Batches());

        Assert.Equal(2, batch.MemberCount);
        Mesh merged = batch.Mesh!;
        Assert.Equal(48, merged.VertexCount);
        Assert.Equal(new Color32(255, 0, 0, 255), merged.Colors[0]);
        // A box has 24 vertices and the pieces follow one another, so the second piece starts at
        // 24.
        Assert.Equal(new Color32(0, 255, 0, 255), merged.Colors[24]);
        // The far corner of B: its centre at (3, 0, 10) plus half a unit each way.
        MeshAssert.Near(new Vector3(3.5f, 0.5f, 10.5f), merged.Bounds.Max);
        // The colour is already in the vertices, so the batch's own properties must not carry it
        // as well.
        Assert.False(batch.Properties.HasProperty(ShaderProperty.Color));
    }

    [Fact]
    public void Writing_back_the_overrides_a_piece_already_has_does_not_rebuild_its_batch()
    {
        MeshRenderer a = _world.Place("A", new Vector3(0f, 0f, 10f), isStatic: true);
        MeshRenderer b = _world.Place("B", new Vector3(3f, 0f, 10f), isStatic: true);
        Override(a, ShaderProperty.Color, s_red);
        Override(b, ShaderProperty.Color, s_red);
        Mesh built = Assert.Single(Batches()).Mesh!;

        Override(a, ShaderProperty.Color, s_red);
        // The same mesh object shows that nothing was rebuilt; equal contents would not prove it.
        Assert.Same(built, Assert.Single(Batches()).Mesh);

        Override(a, ShaderProperty.Color, s_green);
        Mesh rebuilt = Assert.Single(Batches()).Mesh!;
        Assert.NotSame(built, rebuilt);
        Assert.Contains(new Color32(0, 255, 0, 255), rebuilt.Colors.ToArray());
    }

    [Fact]
    public void Different_pattern_colours_materials_or_layers_keep_pieces_apart()
    {
        MeshRenderer a = _world.Place("A", new Vector3(0f, 0f, 10f), isStatic: true);
        MeshRenderer b = _world.Place("B", new Vector3(2f, 0f, 10f), isStatic: true);
        MeshRenderer c = _world.Place("C", new Vector3(4f, 0f, 10f), isStatic: true, material: new Material(Shader.Standard, "Other"));
        MeshRenderer d = _world.Place("D", new Vector3(6f, 0f, 10f), isStatic: true);
        // Unlike Color, ColorA is not written into the vertices, so pieces with different values
        // cannot share a batch.
        Override(a, ShaderProperty.ColorA, s_red);
        Override(b, ShaderProperty.ColorA, s_green);
        d.SceneObject.Layer = 9;

        Assert.Equal(4, Batches().Count);
        Assert.NotSame(a.Batch, b.Batch);
        Assert.NotNull(c.Batch);
    }

    [Fact]
    public void A_moved_recoloured_or_disabled_piece_rebuilds_only_its_batch()
    {
        MeshRenderer a = _world.Place("A", new Vector3(0f, 0f, 10f), isStatic: true);
        _world.Place("B", new Vector3(2f, 0f, 10f), isStatic: true);
        // Far shares the material and has no overrides, yet gets a batch of its own because of its
        // distance from the others.
        MeshRenderer far = _world.Place("Far", new Vector3(0f, 0f, 300f), isStatic: true);
        // The near batch is found by its two members, so the test does not depend on the order of
        // the list.
        StaticBatch near = Batches()[0].MemberCount == 2 ? Batches()[0] : Batches()[1];
        StaticBatch farBatch = far.Batch!;
        int farVersion = farBatch.Version;

        a.Transform.Position = new Vector3(0f, 5f, 10f);
        Batches();
        // A now has its centre at height 5, and half a unit more gives 5.5.
        Assert.Equal(5.5f, near.Mesh!.Bounds.Max.Y, 4);

        Override(a, ShaderProperty.Color, s_red);
        Batches();
        Assert.Contains(new Color32(255, 0, 0, 255), near.Mesh!.Colors.ToArray());

        a.Enabled = false;
        Batches();
        // Disabling A leaves B alone in the batch, with the 24 vertices of one box.
        Assert.Equal(1, near.MemberCount);
        Assert.Equal(24, near.Mesh!.VertexCount);
        // The three changes all touched the near batch, so the far one must still have the version
        // it started with.
        Assert.Equal(farVersion, farBatch.Version);
    }

    /// <summary>
    /// The material's colour is part of the vertex colours too, so a change to it has to reach the
    /// merged mesh and not just the material.
    /// </summary>
    [Fact]
    public void Changing_the_shared_material_colour_rebakes_the_batch()
    {
        _world.Place("A", new Vector3(0f, 0f, 10f), isStatic: true);
        StaticBatch batch = Assert.Single(Batches());

        _world.Material.Color = s_green;
        Batches();

        Assert.Equal(new Color32(0, 255, 0, 255), batch.Mesh!.Colors[0]);
    }

    [Fact]
    public void A_piece_made_dynamic_leaves_its_batch_and_is_drawn_on_its_own()
    {
        MeshRenderer a = _world.Place("A", new Vector3(0f, 0f, 10f), isStatic: true);
        _world.Place("B", new Vector3(2f, 0f, 10f), isStatic: true);
        Assert.Equal(["batch of 2"], _world.Collected());

        a.Static = false;

        // A batch left with a single member is still drawn as a batch.
        Assert.Equal(["A", "batch of 1"], _world.Collected());
    }

    [Fact]
    public void Batches_stop_before_sixteen_bit_indices_run_out()
    {
        // 22,801 vertices a tile: two fit under 65,535, a third does not.
        Mesh big = Mesh.CreatePlane(1f, 1f, 150);
        for (int i = 0; i < 4; i++)
        {
            _world.Place("Tile " + i, new Vector3(i, 0f, 10f), isStatic: true, mesh: big);
        }

        IReadOnlyList<StaticBatch> batches = Batches();

        Assert.Equal(2, batches.Count);
        for (int i = 0; i < batches.Count; i++)
        {
            Assert.Equal(2, batches[i].MemberCount);
            Assert.True(batches[i].Mesh!.VertexCount <= StaticBatch.MaxVertices);
        }
    }
}
