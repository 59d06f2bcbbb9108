using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Templates;

/// <summary>
/// A recipe for an object: the builder adds children and components and sets their designer values
/// on a fresh object; copies are placed where asked. Components wake once the copy is complete.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<SceneObject> _build;

    public ObjectTemplate(string name, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>A copy at the origin of its parent (or of the world).</summary>
    public SceneObject Instantiate(Transform? parent = null) =>
        Instantiate(Vector3.Zero, Quaternion.Identity, parent, worldSpace: false);

    /// <summary>A copy at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(position, rotation, parent, worldSpace: true);

    private SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent, bool worldSpace)
    {
        World world = World.Current;
        SceneObject copy;
        using (world.BeginConstruction())
        {
            copy = new SceneObject(Name, parent?.SceneObject);
            _build(copy);
            if (worldSpace)
            {
                copy.Transform.SetPositionAndRotation(position, rotation);
            }
        }

        return copy;
    }
}
