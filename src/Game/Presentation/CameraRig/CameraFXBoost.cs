using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Timing;

/// <summary>
/// A short bloom burst on the camera (a boost, a big landing): the bloom effect on the same object
/// is switched on, its intensity follows <see cref="BloomAnim"/> over <see cref="BloomDuration"/>
/// seconds of game time, then it is switched off again. The burst steps in the frame rather than
/// in a routine, so a burst mid-ride allocates nothing.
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

    private BloomEffect? _burst;
    private float _timer;
    private int _burstFrame;

    /// <summary>Restarts the burst from an intensity of 0; <paramref name="force"/> is accepted for the bound controls and not used.</summary>
    public void PlayFX(float force)
    {
        _ = force;
        _burst = null;

        // A burst asked for on the camera's first frame, before Start, still finds its effect.
        m_Bloom ??= GetComponent<BloomEffect>();
        if (m_Bloom is null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        _burst = m_Bloom;
        _timer = 0f;
        _burstFrame = Time.FrameCount;
        m_Bloom.Intensity = 0f;
        m_Bloom.Enabled = true;
        StepBurst();
    }

    protected override void Start() => m_Bloom = GetComponent<BloomEffect>();

    protected override void Update()
    {
        // The frame the burst starts in has had its step.
        if (_burst is not null && Time.FrameCount != _burstFrame)
        {
            StepBurst();
        }
    }

    protected override void OnDisable() => _burst = null;

    private void StepBurst()
    {
        BloomEffect bloom = _burst!;
        if (_timer >= 1f)
        {
            bloom.Enabled = false;
            _burst = null;
            return;
        }

        // A zero duration would divide to NaN on a paused frame; it simply ends at once.
        _timer = BloomDuration > 0f ? _timer + (Time.DeltaTime / BloomDuration) : 1f;
        float curve = BloomAnim?.Evaluate(_timer) ?? 0f;
        bloom.Intensity = MaxIntensity * Mathx.Clamp01(curve);
    }
}
