/*
 * Checks how the render queue orders shadow casters and when the signature of the static ones
 * changes. Each test places casters through the fixture, collects for the camera, then collects
 * casters for a sun volume and reads the runs, items and signature back from the same queue. The
 * runs are slices of the item list, and the number of static runs marks where the moving ones
 * begin.
 */
using System.Numerics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Rendering;

/// <summary>
/// The shadow casters come as static runs, then moving runs, with a signature of the static ones,
/// so a renderer can keep the static casters' shadow map while only moving casters change.
/// </summary>
public sealed class ShadowCasterSplitTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    /// <summary>
    /// The fixture starts a session too, and a new session ends the one before it in the same flow.
    /// Engine state used by these tests therefore belongs to the fixture's session.
    /// </summary>
    private readonly RenderFixture _world = new(farClip: 100f);
    /// <summary>
    /// Looks straight down from 50 units up, so the up vector must be Z, as Y would be parallel to
    /// the view. The volume spans -30 to 30 in X and Z, and from 49 down to -50 in height, which
    /// holds all the casters placed here.
    /// </summary>
    private readonly Frustum _sunVolume = Frustum.FromViewProjection(
        Matrix4x4.CreateLookAtLeftHanded(new Vector3(0f, 50f, 0f), Vector3.Zero, Vector3.UnitZ) * Matrix4x4.CreateOrthographicLeftHanded(60f, 60f, 1f, 100f));

    public void Dispose()
    {
        _world.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void Static_casters_come_first_and_no_run_mixes_the_two()
    {
        Place("Ramp", new Vector3(0f, 0f, 5f), isStatic: true);
        Place("Horse", new Vector3(2f, 0f, 5f), isStatic: false);
        Place("Post", new Vector3(-3f, 0f, 8f), isStatic: true, mesh: Mesh.CreateCylinder(0.2f, 1f, 8));
        Place("Barrel", new Vector3(4f, 0f, 9f), isStatic: false, mesh: Mesh.CreateCylinder(0.4f, 1f, 8));

        // Called to run the camera's collection before the casters are gathered; the names are not
        // needed.
        _world.Collected();
        _world.Queue.CollectShadowCasters(_sunVolume, -1);

        ReadOnlySpan<RenderItem> items = _world.Queue.ShadowCasters;
        ReadOnlySpan<DrawRun> runs = _world.Queue.ShadowCasterRuns;
        int staticRuns = _world.Queue.StaticCasterRuns;
        var moving = new List<string>();
        int staticItems = 0;
        for (int r = 0; r < runs.Length; r++)
        {
            for (int i = runs[r].Start; i < runs[r].Start + runs[r].Count; i++)
            {
                // A batch holds only static pieces, so an item with a batch counts as static
                // without looking at a renderer.
                bool isStatic = items[i].Batch is not null || items[i].Renderer!.Static;
                Assert.Equal(r < staticRuns, isStatic);
                if (isStatic)
                {
                    staticItems++;
                }
                else
                {
                    moving.Add(items[i].Renderer!.Name);
                }
            }
        }

        moving.Sort(StringComparer.Ordinal);
        Assert.Equal(["Barrel", "Horse"], moving);
        // The number of static items depends on how the pieces were batched, so only their
        // presence is checked. Without it the loop could pass with no static caster at all.
        Assert.True(staticItems > 0);
    }

    [Fact]
    public void The_static_signature_follows_the_static_casters_only()
    {
        Place("Ramp", new Vector3(0f, 0f, 5f), isStatic: true);
        MeshRenderer horse = Place("Horse", new Vector3(2f, 0f, 5f), isStatic: false);
        int first = Signature();

        // The horse stays inside the sun volume, so it is still a caster and only its position
        // differs.
        horse.Transform.Position = new Vector3(3f, 1f, 6f);
        Assert.Equal(first, Signature());

        Place("Post", new Vector3(-3f, 0f, 8f), isStatic: true);
        Assert.NotEqual(first, Signature());
    }

    /// <summary>
    /// Steps a frame and collects afresh before reading, in the same way each time, so two readings
    /// differ only by what the test changed in between.
    /// </summary>
    private int Signature()
    {
        _world.Host.Step(1f / 60f);
        _world.Collected();
        _world.Queue.CollectShadowCasters(_sunVolume, -1);
        return _world.Queue.StaticCasterSignature;
    }

    private MeshRenderer Place(string name, Vector3 position, bool isStatic, Mesh? mesh = null)
    {
        MeshRenderer renderer = _world.Place(name, position, isStatic, mesh: mesh);
        renderer.CastShadows = true;
        return renderer;
    }
}
