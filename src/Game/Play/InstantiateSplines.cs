using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Templates;

/// <summary>Copies a level's track splines and their meshes into the scene, unparented, at its first frame.</summary>
public sealed class InstantiateSplines : Behaviour
{
    /// <summary>The spline objects, with the pose each copy takes.</summary>
    public SplineSource[] Splines = [];

    protected override void Start()
    {
        for (int i = 0; i < Splines.Length; i++)
        {
            SplineSource source = Splines[i];
            source.Template?.Instantiate(source.Position, source.Rotation);
        }
    }
}
