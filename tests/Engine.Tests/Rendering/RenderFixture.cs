/*
 * Sets up the scene that the render queue tests share: a session, a booted headless host, a camera
 * and a queue to collect into. A test places renderers with Place, then calls Collected, or
 * collects from Queue itself, and looks at what came out. The box and the plain material are
 * shared by the renderers placed without their own, which is what lets static ones merge into
 * batches.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Rendering;

/// <summary>A running world with one camera at the origin looking along +Z, and helpers to place renderers.</summary>
internal sealed class RenderFixture : IDisposable
{
    // First of all: the rig starts from a fresh session, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    /// <summary>
    /// The screen size belongs to the session, so it is set after the session starts. The far plane
    /// decides how far away a test can place things and still have them collected.
    /// </summary>
    public RenderFixture(float farClip = 100f)
    {
        Screen.SetSize(1280, 720);
        Host = new HeadlessHost();
        Host.Boot("Render", _ =>
        {
            var cameraObject = new SceneObject("Camera") { Tag = "MainCamera" };
            Camera = cameraObject.AddComponent<Camera>();
            Camera.FarClipPlane = farClip;
        });
        Material = new Material(Shader.Standard, "Plain");
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Filled in by the scene callback given to Boot, so it is null until Boot has run that
    /// callback.
    /// </summary>
    public Camera Camera { get; private set; } = null!;

    public Material Material { get; }

    public RenderQueue Queue { get; } = new();

    public Mesh Box { get; } = Mesh.CreateBox(1f);

    public MeshRenderer Place(string name, Vector3 position, bool isStatic = false, Material? material = null, Mesh? mesh = null)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        MeshRenderer renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh ?? Box;
        renderer.SharedMaterial = material ?? Material;
        renderer.Static = isStatic;
        return renderer;
    }

    /// <summary>Names of the renderers the last collection drew (batched ones by their members).</summary>
    public List<string> Collected()
    {
        // Collecting also brings the static batches up to date, so some tests call this method for
        // that effect and ignore the names.
        Queue.Collect(Camera);
        var names = new List<string>();
        ReadOnlySpan<RenderItem> items = Queue.Opaque;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].Renderer is MeshRenderer renderer)
            {
                names.Add(renderer.Name);
            }
            else
            {
                // A batch is listed by its member count, not by its members' names.
                names.Add("batch of " + items[i].Batch!.MemberCount);
            }
        }

        // Sorted so that tests do not depend on draw order. Ordinal order puts capitals first, so
        // "A" comes before "batch of 1".
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public void Dispose()
    {
        Host.Dispose();
        _session.Dispose();
    }
}
