using Hoofbeat.Engine.Core;

/// <summary>Marks an object that only helps editing (a guide, a marker): it removes itself when the scene starts.</summary>
public sealed class EditorOnly : Behaviour
{
    protected override void Start() => Destroy(SceneObject);
}
