using System.Numerics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Questions about the colliders of the loaded scenes: rays, swept spheres, overlaps. They see the
/// world as of the last fixed step (and colliders added or switched since). Triggers are left out
/// unless asked for; rays and sweeps ignore the colliders they start inside. Main thread only.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but 2, "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = -1;

    /// <summary>The nearest collider in <paramref name="layerMask"/> along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask);

    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        bool includeTriggers = false)
    {
        hit = default;
        PhysicsSystem? system = PhysicsSystem.Current;
        return system is not null && Usable(ref direction, maxDistance)
            && system.Raycast(origin, direction, maxDistance, layerMask, includeTriggers, out hit);
    }

    /// <summary>Whether anything in <paramref name="layerMask"/> lies along the ray.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>Sweeps a ball of <paramref name="radius"/> along the direction; the hit's distance is how far the ball's centre travelled.</summary>
    public static bool SphereCast(
        Vector3 origin,
        float radius,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        PhysicsSystem? system = PhysicsSystem.Current;
        return system is not null && radius > 0f && Usable(ref direction, maxDistance)
            && system.SphereCast(origin, radius, direction, maxDistance, layerMask, out hit);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the ball; returns how many.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        PhysicsSystem? system = PhysicsSystem.Current;
        if (system is not null && radius > 0f)
        {
            system.OverlapSphere(center, radius, layerMask, includeTriggers, results);
        }

        return results.Count;
    }

    private static bool Usable(ref Vector3 direction, float maxDistance)
    {
        float length = direction.Length();
        if (!(length > 1e-9f) || !(maxDistance > 0f) || !float.IsFinite(length))
        {
            return false;
        }

        direction /= length;
        return true;
    }
}
