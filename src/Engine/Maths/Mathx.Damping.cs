using System.Numerics;

namespace Hoofbeat.Engine.Maths;

public static partial class Mathx
{
    // A smooth time of 0 would divide by zero; this is far shorter than any frame.
    private const float MinSmoothTime = 1e-4f;

    /// <summary>
    /// Critically damped spring toward <paramref name="target"/>: most of the way there after
    /// <paramref name="smoothTime"/> seconds, never past it, and a far target is chased at about
    /// <paramref name="maxSpeed"/>. Keep <paramref name="velocity"/> between calls.
    /// A non-positive <paramref name="deltaTime"/> changes nothing.
    /// </summary>
    public static float SmoothDamp(
        float current,
        float target,
        ref float velocity,
        float smoothTime,
        float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        if (!(deltaTime > 0f))
        {
            return current;
        }

        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        float omega = 2f / smoothTime;
        float decay = SpringDecay(omega * deltaTime);

        // A far target is pulled in to what maxSpeed allows within one smooth time.
        float maxOffset = maxSpeed * smoothTime;
        float offset = Clamp(current - target, -maxOffset, maxOffset);
        float reachable = current - offset;

        float impulse = (velocity + (omega * offset)) * deltaTime;
        velocity = (velocity - (omega * impulse)) * decay;
        float next = reachable + ((offset + impulse) * decay);

        // A long frame can carry the spring past the target; land on it instead.
        if ((next - target) * (target - current) > 0f)
        {
            velocity = 0f;
            return target;
        }

        return next;
    }

    /// <inheritdoc cref="SmoothDamp(float, float, ref float, float, float, float)"/>
    public static Vector3 SmoothDamp(
        Vector3 current,
        Vector3 target,
        ref Vector3 velocity,
        float smoothTime,
        float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        if (!(deltaTime > 0f))
        {
            return current;
        }

        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        float omega = 2f / smoothTime;
        float decay = SpringDecay(omega * deltaTime);

        Vector3 offset = ClampMagnitude(current - target, maxSpeed * smoothTime);
        Vector3 reachable = current - offset;

        Vector3 impulse = (velocity + (omega * offset)) * deltaTime;
        velocity = (velocity - (omega * impulse)) * decay;
        Vector3 next = reachable + ((offset + impulse) * decay);

        if (Vector3.Dot(next - target, target - current) > 0f)
        {
            velocity = Vector3.Zero;
            return target;
        }

        return next;
    }

    // A cheap cubic fit of exp(-x); within 0.1 % of it while x = 2 dt / smoothTime stays below 1,
    // that is while a frame is shorter than half the smooth time.
    private static float SpringDecay(float x) => 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
}
