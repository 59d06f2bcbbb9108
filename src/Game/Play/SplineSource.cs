using System.Numerics;
using Hoofbeat.Engine.Templates;

/// <summary>A spline object to copy into the scene, and the source object's position and rotation.</summary>
public sealed class SplineSource
{
    public ObjectTemplate? Template;

    public Vector3 Position;

    public Quaternion Rotation = Quaternion.Identity;
}
