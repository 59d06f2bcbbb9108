using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using PhysicsQueries = Hoofbeat.Engine.Physics.Physics;

namespace Hoofbeat.Engine.Locomotion;

public sealed partial class LocomotionController
{
    // Extra reach below the snap range, so a body coming down sees the ground before it touches it.
    private const float ProbeLookAhead = 1.5f;

    private bool _groundSeen;
    private float _groundDistance;
    private Vector3 _probeNormal = Vector3.UnitY;

    /// <summary>Distance from the origin down to the ground under it (infinity when the probes see none).</summary>
    public float GroundDistance => _groundSeen ? _groundDistance : float.PositiveInfinity;

    /// <summary>
    /// Sweeps the probes down from the front and hind legs (or once under the origin). The nearest
    /// ground carries the body: climbing a ramp, the front legs lift it before the chest meets the
    /// slope; at the ramp's lip the hind legs keep it on the ramp's line until they leave too.
    /// </summary>
    private void ProbeGround(Vector3 origin, Vector3 heading)
    {
        int mask = GroundLayers;
        float reach = MathF.Max(RideHeight, LyingHeight) + GroundSnap + ProbeLookAhead;
        float minNormalY = MathF.Cos(MaxSlope * Mathx.Deg2Rad);
        _groundSeen = false;
        _groundDistance = float.PositiveInfinity;
        if (ProbeSpan <= 0f)
        {
            _groundSeen = Probe(origin, mask, reach, minNormalY, out _groundDistance, out _probeNormal);
            GroundPitch = _groundSeen ? SlopeAlong(_probeNormal, heading) : 0f;
            return;
        }

        Vector3 offset = heading * ProbeSpan;
        bool front = Probe(origin + offset, mask, reach, minNormalY, out float frontDistance, out Vector3 frontNormal);
        bool hind = Probe(origin - offset, mask, reach, minNormalY, out float hindDistance, out Vector3 hindNormal);
        if (front && (!hind || frontDistance <= hindDistance))
        {
            _groundSeen = true;
            _groundDistance = frontDistance;
            _probeNormal = frontNormal;
        }
        else if (hind)
        {
            _groundSeen = true;
            _groundDistance = hindDistance;
            _probeNormal = hindNormal;
        }

        if (front && hind && MathF.Abs(frontDistance - hindDistance) < RideHeight)
        {
            // Both legs on the ground: the body lies along the line between them.
            GroundPitch = MathF.Atan2(hindDistance - frontDistance, 2f * ProbeSpan) * Mathx.Rad2Deg;
        }
        else
        {
            GroundPitch = _groundSeen ? SlopeAlong(_probeNormal, heading) : 0f;
        }
    }

    private bool Probe(Vector3 origin, int mask, float reach, float minNormalY, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector3.UnitY;
        if (!PhysicsQueries.SphereCast(origin, ProbeRadius, -Vector3.UnitY, out RaycastHit hit, reach, mask))
        {
            return false;
        }

        Vector3 n = hit.Normal;
        if (n.Y < minNormalY)
        {
            return false;
        }

        // Height of the touched plane right under the origin: exact on slopes, where the ball
        // touches down ahead of or behind its centre.
        Vector3 point = hit.Point;
        float planeY = point.Y - (((n.X * (origin.X - point.X)) + (n.Z * (origin.Z - point.Z))) / n.Y);
        distance = origin.Y - planeY;
        normal = n;
        return true;
    }

    private static float SlopeAlong(Vector3 normal, Vector3 heading)
    {
        Vector3 along = heading - (normal * Vector3.Dot(heading, normal));
        float length = along.Length();
        return length > 1e-5f ? MathF.Asin(Math.Clamp(along.Y / length, -1f, 1f)) * Mathx.Rad2Deg : 0f;
    }
}
