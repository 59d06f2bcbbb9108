using System.Collections;
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Routines;
using Hoofbeat.Engine.Timing;

/// <summary>
/// Glides its camera to a viewpoint over <see cref="lerpDuration"/> seconds of game time: the
/// position along a straight line, the orientation by normalised interpolation on the shorter arc.
/// The target is read once when a glide starts; a new glide replaces the running one.
/// </summary>
public sealed class CameraLerper : Behaviour
{
    /// <summary>The viewpoint glided to when the component starts (designer data).</summary>
    public Transform? initialPos;

    /// <summary>Seconds of game time each glide takes.</summary>
    public float lerpDuration = 3f;

    /// <summary>Orientation at the start of the current glide.</summary>
    public Quaternion initialRotation = Quaternion.Identity;

    /// <summary>Orientation the current glide ends on.</summary>
    public Quaternion targetRotation = Quaternion.Identity;

    /// <summary>The running glide, stopped before a new one starts.</summary>
    public Routine? lerpRoutine;

    /// <summary>Whether a glide is under way.</summary>
    public bool IsGliding => lerpRoutine is { IsRunning: true };

    /// <summary>Stops the running glide and starts one from where the camera is now to <paramref name="targetPos"/>.</summary>
    public void LerpToTaget(Transform? targetPos)
    {
        if (lerpRoutine is not null)
        {
            StopRoutine(lerpRoutine);
            lerpRoutine = null;
        }

        // A routine cannot run on an inactive camera; the camera simply stays where it is.
        if (targetPos is null || !EngineObject.IsAlive(targetPos) || !IsActiveAndEnabled)
        {
            return;
        }

        lerpRoutine = StartRoutine(Glide(targetPos.Position, targetPos.Rotation));
    }

    protected override void Start() => LerpToTaget(initialPos);

    private IEnumerator Glide(Vector3 target, Quaternion rotation)
    {
        Vector3 start = Transform.Position;
        initialRotation = Transform.Rotation;
        targetRotation = rotation;
        float elapsed = 0f;
        while (elapsed < lerpDuration)
        {
            float s = Math.Clamp(elapsed / lerpDuration, 0f, 1f);
            Transform.Position = start + ((target - start) * s);

            // System.Numerics' Lerp takes the shorter arc and normalises.
            Transform.Rotation = Quaternion.Lerp(initialRotation, targetRotation, s);
            elapsed += Time.DeltaTime;
            yield return null;
        }

        Transform.Position = target;
        Transform.Rotation = targetRotation;
        lerpRoutine = null;
    }
}
