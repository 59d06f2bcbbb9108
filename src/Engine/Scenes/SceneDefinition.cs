namespace Hoofbeat.Engine.Scenes;

/// <summary>
/// An entry of the build list. Scenes are composed in code: <see cref="Build"/> creates the objects.
/// An optional <see cref="Prepare"/> does the slow work of a background load one step per frame
/// (building meshes, warming physics), reporting its fraction done.
/// </summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<Scene> build, Func<IEnumerator<float>>? prepare = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        Build = build;
        Prepare = prepare;
    }

    public string Name { get; }

    public Action<Scene> Build { get; }

    public Func<IEnumerator<float>>? Prepare { get; }
}
