using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// A simple particle effect: bursts and a steady rate of coloured camera-facing quads (or small
/// meshes) that fly, fall, fade and shrink over their lifetime. The simulation runs on the CPU each
/// frame and repeats exactly for the same <see cref="Seed"/> and the same frame times.
/// Set the designer values while building; <see cref="MaxParticles"/> takes effect at the next Play.
/// </summary>
public sealed partial class ParticleEmitter : Behaviour
{
    private static readonly Vector3 s_gravity = new(0f, -9.81f, 0f);

    private Particle[] _particles = [];
    private int _count;
    private float _cycleTime;
    private float _emitDebt;
    private int _nextBurst;
    private bool _emitting;
    private int _seed = 1;
    private ParticleRandom _random = new(1);
    private Bounds _bounds;

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 256;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Start again at the end of each cycle; otherwise emission stops after one.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts within each cycle, by their time in the cycle.</summary>
    public IReadOnlyList<ParticleBurst> Bursts { get; set; } = [];

    public FloatRange Lifetime { get; set; } = new(1f, 1.5f);

    public FloatRange Speed { get; set; } = new(1f, 2f);

    public FloatRange Size { get; set; } = new(0.2f, 0.3f);

    /// <summary>Spin of mesh particles, degrees per second.</summary>
    public FloatRange AngularSpeed { get; set; } = new(0f);

    /// <summary>Each particle starts with a colour picked between these two.</summary>
    public Color StartColor { get; set; } = new(1f, 1f, 1f, 1f);

    public Color StartColorB { get; set; } = new(1f, 1f, 1f, 1f);

    /// <summary>Multiplies the start colour at the end of life (the default fades alpha out).</summary>
    public Color EndTint { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Size at the end of life as a fraction of the start size.</summary>
    public float EndSize { get; set; } = 1f;

    /// <summary>Fraction of normal gravity (9.81 down) acting on particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone, degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    public ParticleBlend Blend { get; set; } = ParticleBlend.Additive;

    /// <summary>Drawn per particle instead of a quad (keep it small: a few dozen vertices).</summary>
    public Mesh? ParticleMesh { get; set; }

    /// <summary>Texture of each quad; null draws a soft round dot.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Runs on real time, so the effect keeps moving while the game's time is frozen.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The generator's seed; setting it restarts the sequence.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new ParticleRandom(value);
        }
    }

    /// <summary>Emitting now (from Play until Stop or the end of a single cycle).</summary>
    public bool IsPlaying => _emitting;

    /// <summary>Emitting or with particles still alive.</summary>
    public bool IsRunning => _emitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>The live particles, in simulation space (local to the emitter, or world).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>World-space box around the live particles and their sizes.</summary>
    public Bounds Bounds => _count > 0 ? _bounds : new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>
    /// Makes room for <see cref="MaxParticles"/> now (call once the designer values are set), so an
    /// effect first played mid-ride (the finish's confetti) allocates nothing on that frame.
    /// </summary>
    public void Reserve() => EnsureCapacity();

    /// <summary>Starts emitting from the start of a cycle (does nothing while already emitting).</summary>
    public void Play()
    {
        EnsureCapacity();
        if (_emitting)
        {
            return;
        }

        _emitting = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
        EmitDueBursts();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            Spawn();
        }

        UpdateBounds();
    }

    /// <summary>Advances the effect by a time step (what each frame does).</summary>
    public void Simulate(float seconds)
    {
        if (!(seconds > 0f))
        {
            return;
        }

        Age(seconds);
        if (_emitting)
        {
            Advance(seconds);
        }

        UpdateBounds();
    }

    protected internal override void Awake() => EnsureCapacity();

    protected internal override void OnEnable()
    {
        RenderRegistry.Current.Emitters.Add(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        RenderRegistry.Current.Emitters.Remove(this);
        Stop(clear: true);
    }

    protected internal override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private void EnsureCapacity()
    {
        int capacity = Math.Max(1, MaxParticles);
        if (_particles.Length != capacity)
        {
            var resized = new Particle[capacity];
            _count = Math.Min(_count, capacity);
            Array.Copy(_particles, resized, _count);
            _particles = resized;
        }
    }
}
