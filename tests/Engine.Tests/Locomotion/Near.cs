using System.Numerics;

namespace Hoofbeat.Engine.Tests.Locomotion;

/// <summary>Compares points as equal within a distance, for positions the physics settles to.</summary>
public sealed class Near(float distance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= distance;

    public int GetHashCode(Vector3 obj) => 0;
}
