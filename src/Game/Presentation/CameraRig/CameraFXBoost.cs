using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Timing;

/// <summary>
/// A short bloom burst on the camera (a boost, a big landing): the bloom effect on the same object
/// is switched on, its intensity follows <see cref="BloomAnim"/> over <see cref="BloomDuration"/>
/// seconds of game time, then it is switched off again.
/// </summary>
public sealed class CameraFXBoost : Behaviour
{
    /// <summary>Seconds of game time one burst lasts.</summary>
    public float BloomDuration = 1f;

    /// <summary>Bloom intensity where the curve reaches 1.</summary>
    public float MaxIntensity = 1.2f;

    /// <summary>Intensity over normalised time 0 to 1 (designer data); none keeps the glow at 0.</summary>
    public AnimationCurve? BloomAnim;

    /// <summary>Field-of-view settings kept with the camera's asset; no burst uses them.</summary>
    public float MaxFOV = 75f;

    /// <summary>Kept with <see cref="MaxFOV"/>; unused.</summary>
    public AnimationCurve? FovAnim;

    /// <summary>The bloom effect on this object, found when the component starts.</summary>
    public BloomEffect? m_Bloom;

    /// <summary>Restarts the burst from an intensity of 0; <paramref name="force"/> is accepted for the bound controls and not used.</summary>
    public void PlayFX(float force)
    {
        _ = force;
        StopAllRoutines();

        // A burst asked for on the camera's first frame, before Start, still finds its effect.
        m_Bloom ??= GetComponent<BloomEffect>();
        if (m_Bloom is null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        StartRoutine(Burst(m_Bloom));
    }

    protected override void Start() => m_Bloom = GetComponent<BloomEffect>();

    private IEnumerator Burst(BloomEffect bloom)
    {
        float timer = 0f;
        bloom.Intensity = 0f;
        bloom.Enabled = true;
        while (timer < 1f)
        {
            // A zero duration would divide to NaN on a paused frame; it simply ends at once.
            timer = BloomDuration > 0f ? timer + (Time.DeltaTime / BloomDuration) : 1f;
            float curve = BloomAnim?.Evaluate(timer) ?? 0f;
            bloom.Intensity = MaxIntensity * Mathx.Clamp01(curve);
            yield return null;
        }

        bloom.Enabled = false;
    }
}
