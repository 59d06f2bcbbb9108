/*
 * Runs particle emitters in a headless host and checks their seeding, emission, ageing, simulation
 * space and billboard geometry. Make builds an emitter with common settings, lets the test change
 * them and then activates it, which starts it playing. The tests move time on only through the
 * host's stepping calls, so the expected counts follow from rate, lifetime and time run. The
 * constructor boots the host inside the session that the field above it has started.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    /// <summary>
    /// Not readonly, because the determinism test replaces it with a new host halfway. Dispose then
    /// ends whichever host is current.
    /// </summary>
    private HeadlessHost _host = new();

    public ParticleEmitterTests() => _host.Boot("Particles", _ => { });

    /// <summary>
    /// The host goes first, while the session it was booted in is still there.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// The object is created inactive so that the seed and settings are in place before the emitter
    /// starts. The setup runs after the common settings and so overrides them. With a burst at time
    /// zero the particles already exist when this returns, before any frame is stepped.
    /// </summary>
    private static ParticleEmitter Make(int seed, Action<ParticleEmitter>? setup = null)
    {
        var sceneObject = SceneObject.CreateInactive("Effect");
        ParticleEmitter emitter = sceneObject.AddComponent<ParticleEmitter>();
        emitter.Seed = seed;
        emitter.EmissionRate = 30f;
        emitter.Shape = ParticleShape.Sphere;
        emitter.ShapeRadius = 0.5f;
        emitter.GravityModifier = 1f;
        setup?.Invoke(emitter);
        sceneObject.SetActive(true);
        return emitter;
    }

    /// <summary>
    /// Makes one emitter and runs it once for 90 frames; the caller calls it twice to compare. The
    /// result is an array copy, so it can still be read after the host that ran the emitter is
    /// disposed.
    /// </summary>
    private Particle[] RunTwice(int seed)
    {
        ParticleEmitter emitter = Make(seed);
        _host.StepFrames(90);
        return emitter.Particles.ToArray();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reserved_emitter_allocates_nothing_when_first_played(bool reserved)
    {
        var sceneObject = new SceneObject("Confetti");
        ParticleEmitter emitter = sceneObject.AddComponent<ParticleEmitter>();
        emitter.PlayOnAwake = false;
        emitter.MaxParticles = 300;
        if (reserved)
        {
            emitter.Reserve();
        }

        // Only Play may stand between the two readings, as the counter takes in whatever this
        // thread allocates.
        long before = GC.GetAllocatedBytesForCurrentThread();
        emitter.Play();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The unreserved case must allocate. That shows the measurement would notice an
        // allocation, so the zero in the reserved case means something.
        Assert.Equal(reserved, allocated == 0);
        _host.StepFrames(10);
        Assert.True(emitter.ParticleCount > 0);
    }

    [Fact]
    public void The_same_seed_and_frames_give_the_same_particles_in_a_new_world()
    {
        Particle[] first = RunTwice(42);
        // The old host is disposed before the new one boots, so the second run begins in an empty
        // world at frame zero.
        _host.Dispose();
        _host = new HeadlessHost();
        _host.Boot("Particles", _ => { });
        Particle[] second = RunTwice(42);
        // The seed 42 emitter is still in this world, but the seed belongs to each emitter, so
        // only 43 decides this one's particles.
        Particle[] other = RunTwice(43);

        Assert.True(first.Length > 20);
        Assert.Equal(first.Length, second.Length);
        for (int i = 0; i < first.Length; i++)
        {
            Assert.Equal(first[i].Position, second[i].Position);
            Assert.Equal(first[i].StartColor, second[i].StartColor);
        }

        Assert.NotEqual(first[0].Position, other[0].Position);
    }

    /// <summary>
    /// Emission ends at 0.5 s and the particles live for 1 s. At 0.6 s the emitter is no longer
    /// playing but still running, with all 25 alive; at 1.1 s they are gone and it has stopped
    /// running. Playing again fires the burst at once.
    /// </summary>
    [Fact]
    public void A_burst_fires_at_play_and_its_particles_die_after_their_lifetime()
    {
        ParticleEmitter emitter = Make(1, e =>
        {
            e.EmissionRate = 0f;
            e.Looping = false;
            e.Duration = 0.5f;
            e.Bursts = [new ParticleBurst(0f, 25)];
            e.Lifetime = new FloatRange(1f);
        });

        Assert.Equal(25, emitter.ParticleCount);
        _host.RunFor(0.6f);
        Assert.False(emitter.IsPlaying);
        Assert.True(emitter.IsRunning);
        Assert.Equal(25, emitter.ParticleCount);

        _host.RunFor(0.5f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsRunning);

        emitter.Play();
        Assert.Equal(25, emitter.ParticleCount);
    }

    [Fact]
    public void Stopping_ends_emission_but_lets_live_particles_finish_unless_cleared()
    {
        ParticleEmitter emitter = Make(2);
        _host.RunFor(0.5f);
        int alive = emitter.ParticleCount;

        emitter.Stop();
        _host.Step();

        Assert.False(emitter.IsPlaying);
        // No particle may be added after Stop, so the count can only hold or fall; at least one
        // must remain to show that Stop alone does not clear.
        Assert.InRange(emitter.ParticleCount, 1, alive);
        // Make sets no lifetime, so this wait relies on the emitter's default being short enough
        // for the particles to end within it.
        _host.RunFor(2f);
        Assert.Equal(0, emitter.ParticleCount);

        emitter.Play();
        _host.RunFor(0.5f);
        emitter.Stop(clear: true);
        Assert.Equal(0, emitter.ParticleCount);
    }

    /// <summary>
    /// A rate of 30 over one second gives 30 particles, with one either way for frame rounding. The
    /// lifetime of 5 s keeps deaths out of the count. The other emitter would reach 1000 but for
    /// its cap of 50.
    /// </summary>
    [Fact]
    public void Emission_rate_fills_a_second_and_the_cap_holds()
    {
        ParticleEmitter steady = Make(3, e => e.Lifetime = new FloatRange(5f));
        ParticleEmitter capped = Make(4, e =>
        {
            e.Lifetime = new FloatRange(5f);
            e.EmissionRate = 1000f;
            e.MaxParticles = 50;
        });

        _host.RunFor(1f);

        Assert.InRange(steady.ParticleCount, 29, 31);
        Assert.Equal(50, capped.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSpace.Local, true)]
    [InlineData(ParticleSpace.World, false)]
    public void Local_particles_move_with_the_emitter_and_world_ones_stay(ParticleSpace space, bool follows)
    {
        // With no speed and no gravity, only a move of the emitter can shift the particles.
        ParticleEmitter emitter = Make(5, e =>
        {
            e.SimulationSpace = space;
            e.GravityModifier = 0f;
            e.Speed = new FloatRange(0f);
            e.Lifetime = new FloatRange(10f);
        });
        _host.RunFor(0.5f);
        Vector3 before = emitter.Bounds.Center;

        emitter.Transform.Position = new Vector3(50f, 0f, 0f);
        _host.Step();

        // The step may emit a new world-space particle at X = 50 while the old ones stay near
        // zero. That puts the centre of the bounds at about 25, still under 40, whereas local
        // particles bring it to about 50.
        Assert.Equal(follows, emitter.Bounds.Center.X > 40f);
        Assert.True(before.X < 5f);
    }

    /// <summary>
    /// After 1 s of a 2 s life, gravity has given about -9.81 and the age is 0.5. The alpha is
    /// halfway from 1 to 0, and the size halfway from 1 to the end factor 0.5, which is 0.75 of the
    /// start size. Both start colours are equal, so the starting alpha is known.
    /// </summary>
    [Fact]
    public void Gravity_pulls_particles_down_and_colour_and_size_change_over_life()
    {
        ParticleEmitter emitter = Make(6, e =>
        {
            e.EmissionRate = 0f;
            e.Bursts = [new ParticleBurst(0f, 10)];
            e.Looping = false;
            e.Speed = new FloatRange(0f);
            e.Lifetime = new FloatRange(2f);
            e.EndSize = 0.5f;
            e.StartColor = new Color(1f, 0f, 0f, 1f);
            e.StartColorB = new Color(1f, 0f, 0f, 1f);
        });

        _host.RunFor(1f);

        Particle p = emitter.Particles[0];
        Assert.True(p.Velocity.Y < -9f);
        Assert.Equal(0.5f, p.NormalizedAge, 1);
        Assert.Equal(0.5f, emitter.ColorOf(p).A, 1);
        Assert.Equal(p.StartSize * 0.75f, emitter.SizeOf(p), 2);
    }

    [Fact]
    public void Billboards_are_camera_facing_quads_around_each_particle()
    {
        ParticleEmitter emitter = Make(7, e =>
        {
            e.EmissionRate = 0f;
            e.Bursts = [new ParticleBurst(0f, 3)];
            e.Looping = false;
            e.Size = new FloatRange(2f);
            e.EndSize = 1f;
        });
        var vertices = new ParticleVertex[64];
        var indices = new ushort[64];

        (int v, int n) = ParticleGeometry.Write(emitter, Vector3.UnitX, Vector3.UnitY, vertices, indices);

        // Each of the three particles takes four vertices and six indices.
        Assert.Equal(12, v);
        Assert.Equal(18, n);
        Vector3 center = Vector3.Transform(emitter.Particles[0].Position, emitter.Transform.LocalToWorldMatrix);
        // A size of 2 puts the corners one unit from the centre along the given right and up
        // vectors. The end size of 1 keeps it from shrinking.
        MeshAssert.Near(center + new Vector3(-1f, -1f, 0f), vertices[0].Position);
        MeshAssert.Near(center + new Vector3(1f, 1f, 0f), vertices[2].Position);
        // Index 6 opens the second quad, whose vertices start at 4.
        Assert.Equal(4, indices[6]);
    }
}
