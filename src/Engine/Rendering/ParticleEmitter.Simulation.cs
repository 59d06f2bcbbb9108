/*
 * Turns elapsed time into particle births, motion and deaths inside a fixed-size array. The first
 * `_count` entries of `_particles` are the live ones: `Spawn` appends at the end and `Age` fills
 * gaps from the end, so order is not kept. `Advance` runs the emission clock and calls `Spawn` for
 * the rate and, through `EmitDueBursts`, for bursts. `UpdateBounds` boxes whatever is live when it
 * is called.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>Emitting, moving and retiring particles.</summary>
public sealed partial class ParticleEmitter
{
    /// <summary>Moves the emission clock on: the rate's particles, bursts that fall due, the end of a cycle.</summary>
    private void Advance(float seconds)
    {
        // The floor keeps a zero duration from giving zero-length steps, which would never use up
        // `remaining` when looping.
        float duration = MathF.Max(1e-3f, Duration);
        float remaining = seconds;
        while (remaining > 0f && _emitting)
        {
            // Steps stop at the cycle's end, so a long frame plays each cycle it crosses: 2.5 s
            // from the start of a looping 1 s cycle runs as 1, 1 and 0.5.
            float step = MathF.Min(remaining, duration - _cycleTime);
            _cycleTime += step;
            remaining -= step;
            // Fractions carry over between calls: a rate of 10 over 0.25 s adds 2.5, which spawns
            // two and leaves 0.5.
            _emitDebt += EmissionRate * step;
            while (_emitDebt >= 1f)
            {
                // The debt is paid even when the array is full, so no backlog bursts out once
                // slots free up.
                _emitDebt -= 1f;
                if (_count < _particles.Length)
                {
                    Spawn();
                }
            }

            EmitDueBursts();
            if (_cycleTime >= duration)
            {
                if (Looping)
                {
                    _cycleTime = 0f;
                    _nextBurst = 0;
                    // Bursts timed at 0 belong to the very start of the new cycle, so they fire
                    // here even if no time remains.
                    EmitDueBursts();
                }
                else
                {
                    _emitting = false;
                }
            }
        }
    }

    /// <summary>
    /// Fires bursts from `_nextBurst` on and stops at the first not yet due, so it relies on the
    /// list being in ascending time order. Particles that do not fit are dropped, and the burst
    /// still counts as done.
    /// </summary>
    private void EmitDueBursts()
    {
        IReadOnlyList<ParticleBurst> bursts = Bursts;
        while (_nextBurst < bursts.Count && bursts[_nextBurst].Time <= _cycleTime)
        {
            int count = bursts[_nextBurst].Count;
            for (int i = 0; i < count && _count < _particles.Length; i++)
            {
                Spawn();
            }

            _nextBurst++;
        }
    }

    /// <summary>Ages every particle, retires the dead and moves the rest under gravity and drag.</summary>
    private void Age(float seconds)
    {
        Vector3 gravity = s_gravity * GravityModifier;
        // Velocities are held in simulation space, so for local particles world gravity is turned
        // into the emitter's axes.
        if (SimulationSpace == ParticleSpace.Local && gravity != Vector3.Zero)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }

        // Drag 2 over 0.1 s keeps 0.8 of the velocity; the clamp makes heavy drag stop a particle
        // instead of reversing it.
        float keep = Math.Clamp(1f - (Drag * seconds), 0f, 1f);
        int i = 0;
        while (i < _count)
        {
            ref Particle p = ref _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle takes the freed slot: cheap, and the same every run.
                _particles[i] = _particles[--_count];
                // `i` stays put because the particle just moved into this slot has not been aged
                // yet.
                continue;
            }

            // Velocity is updated first, so the move below already uses this step's gravity and
            // drag.
            p.Velocity = (p.Velocity + (gravity * seconds)) * keep;
            p.Position += p.Velocity * seconds;
            p.Rotation += p.AngularVelocity * seconds;
            i++;
        }
    }

    /// <summary>
    /// Needs a free slot, which both callers check first. The random draws share one generator, so
    /// reordering or adding any changes every later particle for the same seed.
    /// </summary>
    private void Spawn()
    {
        Vector3 position;
        Vector3 direction;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                position = _random.InsideUnitSphere() * ShapeRadius;
                // Too close to the centre there is no usable direction to normalize, so a random
                // one is drawn.
                direction = position.LengthSquared() > 1e-10f ? Vector3.Normalize(position) : _random.OnUnitSphere();
                break;
            case ParticleShape.Cone:
                {
                    float angle = _random.NextFloat() * MathF.Tau;
                    // The square root spreads particles evenly over the disc's area; without it
                    // they would crowd the middle.
                    float spread = MathF.Sqrt(_random.NextFloat());
                    var around = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                    position = around * (spread * ShapeRadius);
                    // The tilt grows with distance from the axis: a 30 degree cone at spread 0.5
                    // leans 15 degrees, and the rim leans the full 30.
                    float tilt = Math.Clamp(ConeAngle, 0f, 89f) * Mathx.Deg2Rad * spread;
                    direction = Vector3.Normalize((around * MathF.Sin(tilt)) + new Vector3(0f, 0f, MathF.Cos(tilt)));
                    break;
                }

            default:
                position = Vector3.Zero;
                direction = _random.OnUnitSphere();
                break;
        }

        Vector3 velocity = direction * Speed.Sample(ref _random);
        // World particles are converted once, at birth, so moving the emitter later does not drag
        // them along; local ones stay in emitter space.
        if (SimulationSpace == ParticleSpace.World)
        {
            Transform transform = Transform;
            position = transform.TransformPoint(position);
            velocity = transform.TransformDirection(velocity);
        }

        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0f,
            Lifetime = MathF.Max(1e-3f, Lifetime.Sample(ref _random)),
            StartSize = Size.Sample(ref _random),
            StartColor = Color.Lerp(StartColor, StartColorB, _random.NextFloat()),
            Rotation = _random.NextFloat() * 360f,
            AngularVelocity = AngularSpeed.Sample(ref _random),
        };
    }

    /// <summary>Colour of a particle now: its start colour, tinted towards <see cref="EndTint"/> over its life.</summary>
    public Color ColorOf(in Particle particle) =>
        particle.StartColor * Color.Lerp(new Color(1f, 1f, 1f, 1f), EndTint, particle.NormalizedAge);

    /// <summary>Size of a particle now: its start size, scaled towards <see cref="EndSize"/> over its life.</summary>
    public float SizeOf(in Particle particle) => particle.StartSize * Mathx.LerpUnclamped(1f, EndSize, particle.NormalizedAge);

    private void UpdateBounds()
    {
        // With no live particles the previous bounds stay as they were.
        if (_count == 0)
        {
            return;
        }

        Vector3 min = new(float.MaxValue);
        Vector3 max = new(float.MinValue);
        float largest = 0f;
        for (int i = 0; i < _count; i++)
        {
            min = Vector3.Min(min, _particles[i].Position);
            max = Vector3.Max(max, _particles[i].Position);
            // Size runs from 1 to `EndSize` times the start size, so the larger end covers the
            // whole life: start 0.5 with `EndSize` 3 pads by 1.5.
            largest = MathF.Max(largest, _particles[i].StartSize * MathF.Max(1f, EndSize));
        }

        var pad = new Vector3(largest);
        var box = Bounds.FromMinMax(min - pad, max + pad);
        _bounds = SimulationSpace == ParticleSpace.Local ? box.Transform(Transform.LocalToWorldMatrix) : box;
    }
}
