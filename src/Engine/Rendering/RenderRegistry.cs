using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// The enabled cameras, renderers, lights and particle emitters of the running world. A new world
/// starts with empty lists, so nothing from an earlier world (an earlier test) is drawn.
/// </summary>
public sealed class RenderRegistry
{
    // One set of lists per session, replaced when its world starts or ends.
    private static readonly SessionLocal<RenderRegistry> s_current = new(static () => new RenderRegistry());

    private RenderRegistry()
    {
    }

    /// <summary>A world started or ended: the next use makes a fresh set of lists.</summary>
    internal static void ForgetWorld() => s_current.Forget();

    /// <summary>The lists of the running world (a fresh set for each world).</summary>
    public static RenderRegistry Current => s_current.Value;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public List<Camera> Cameras { get; } = new(4);

    /// <summary>Enabled renderers marked static: merged into batches.</summary>
    public List<MeshRenderer> StaticRenderers { get; } = new(256);

    /// <summary>Enabled renderers that may move: drawn one by one or instanced.</summary>
    public List<MeshRenderer> DynamicRenderers { get; } = new(256);

    public List<Light> Lights { get; } = new(2);

    public List<ParticleEmitter> Emitters { get; } = new(16);

    /// <summary>Bumped whenever a static renderer joins or leaves, so batches know to look again.</summary>
    public int StaticMembershipVersion { get; private set; }

    internal void Add(MeshRenderer renderer)
    {
        List<MeshRenderer> list = renderer.Static ? StaticRenderers : DynamicRenderers;
        renderer.RegistryIndex = list.Count;
        renderer.RegisteredStatic = renderer.Static;
        renderer.BatchSeen = false;
        list.Add(renderer);
        if (renderer.Static)
        {
            StaticMembershipVersion++;
        }
    }

    internal void Remove(MeshRenderer renderer)
    {
        if (renderer.RegistryIndex < 0)
        {
            return;
        }

        List<MeshRenderer> list = renderer.RegisteredStatic ? StaticRenderers : DynamicRenderers;
        int index = renderer.RegistryIndex;
        if (index >= list.Count || !ReferenceEquals(list[index], renderer))
        {
            renderer.RegistryIndex = -1;
            return;
        }

        // Swap-remove: order does not matter, the queue sorts what it draws.
        int last = list.Count - 1;
        list[index] = list[last];
        list[index].RegistryIndex = index;
        list.RemoveAt(last);
        renderer.RegistryIndex = -1;
        if (renderer.RegisteredStatic)
        {
            StaticMembershipVersion++;
        }
    }
}
