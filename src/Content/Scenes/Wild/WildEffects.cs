/*
 * Builds the Wild effects in code for WildScene, which hands them to the Wild controller.
 * Explosion returns a template whose callback builds a new object tree under the root it is given,
 * while the meshes and materials are made once and shared by those trees. The coin and goal
 * effects are single emitters put into the scene at once with play on awake off, so whoever holds
 * them has to start them. All four particle systems go through Emitter, which sets each up as one
 * burst without a loop.
 */
using System.Numerics;
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Templates;

namespace Hoofbeat.Content.Scenes.Wild;

/// <summary>
/// The Wild scene's effects as designer data: the barrel explosion (a fireball of particles, a
/// white-hot flash that swells and fades, smoke, and staves that fly and settle), the sparkle of a
/// collected coin and the confetti of a goal.
/// </summary>
internal static class WildEffects
{
    /// <summary>
    /// Divides the full circle below, so 6 puts a stave every 60 degrees.
    /// </summary>
    private const int StaveCount = 6;

    public static ObjectTemplate Explosion()
    {
        var fireball = new Material(Shader.Standard, "Blast flash") { Color = new Color(1f, 0.85f, 0.45f, 1f) };
        fireball.SetColor(ShaderProperty.EmissionColor, new Color(1f, 0.6f, 0.2f, 1f));
        Mesh flashMesh = Mesh.CreateSphere(1f, 12, 8, "Blast flash");
        var wood = new Material(Shader.Standard, "Stave") { Color = new Color(0.55f, 0.16f, 0.12f, 1f) };
        Mesh stave = Mesh.CreateBox(new Vector3(0.3f, 0.07f, 0.55f), "Stave");
        return new ObjectTemplate("Barrel explosion", root =>
        {
            Emitter(root, "Fire", new Color(1f, 0.75f, 0.2f, 1f), new Color(1f, 0.3f, 0.05f, 1f), 70, new FloatRange(4f, 9f), new FloatRange(0.4f, 0.8f), new FloatRange(0.5f, 0.9f), 0f, ParticleBlend.Additive, 3, true);
            // Outlasts the fire, with lifetimes of 1.2 to 2.2 against 0.4 to 0.8, and the negative
            // gravity modifier makes it drift up.
            Emitter(root, "Smoke", new Color(0.25f, 0.24f, 0.23f, 0.8f), new Color(0.45f, 0.43f, 0.4f, 0.6f), 30, new FloatRange(1.5f, 3f), new FloatRange(1.2f, 2.2f), new FloatRange(0.8f, 1.4f), -0.15f, ParticleBlend.Alpha, 5, true);
            var flash = new SceneObject("Flash", root);
            MeshRenderer flashRenderer = flash.AddComponent<MeshRenderer>();
            flashRenderer.Mesh = flashMesh;
            flashRenderer.SharedMaterial = fireball;
            flashRenderer.CastShadows = false;
            flash.AddComponent<BlastFlash>();
            for (int i = 0; i < StaveCount; i++)
            {
                // Stave 0 points along +X, stave 1 is turned 60 degrees from it, and so on round
                // to 300 degrees for stave 5.
                float angle = MathF.Tau * i / StaveCount;
                var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                var piece = new SceneObject("Stave " + i, root) { Layer = WildAreaBuilder.PropLayer };
                // Starts the staves on a ring of radius 0.35 at heights 0, 0.2 and 0.4 in turn, so
                // that neighbours do not begin at the same level.
                piece.Transform.LocalPosition = (outward * 0.35f) + new Vector3(0f, 0.2f * (i % 3), 0f);
                MeshRenderer renderer = piece.AddComponent<MeshRenderer>();
                renderer.Mesh = stave;
                renderer.SharedMaterial = wood;
                // Repeats the size given to the stave mesh above; change both together or the
                // solid no longer fits what is drawn.
                piece.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.07f, 0.55f);
                Rigidbody body = piece.AddComponent<Rigidbody>();
                body.Mass = 0.6f;
                body.AngularDrag = 0.8f;
                // FlyOff reads Launch at its first physics step and needs the Rigidbody added
                // above on the same object. Outward speed grows with i while the lift cycles
                // through 6, 7 and 8, so the pieces scatter unevenly: stave 0 gets (5, 6, 0), and
                // stave 3 gets 8 outward and 6 up.
                piece.AddComponent<FlyOff>().Launch = (outward * (5f + i)) + new Vector3(0f, 6f + (i % 3), 0f);
            }
        });
    }

    /// <summary>Gold sparkles moved to each collected coin and played there.</summary>
    public static ParticleEmitter CoinSparkle(SceneObject parent)
    {
        var sparkle = new SceneObject("Coin sparkle", parent);
        ParticleEmitter emitter = Emitter(sparkle, "Sparkle", new Color(1f, 0.9f, 0.3f, 1f), new Color(1f, 1f, 0.8f, 1f), 24, new FloatRange(2f, 4f), new FloatRange(0.3f, 0.6f), new FloatRange(0.12f, 0.25f), 0.3f, ParticleBlend.Additive, 7, false);
        // Particles already in flight stay where they were thrown when the emitter is moved on to
        // the next coin.
        emitter.SimulationSpace = ParticleSpace.World;
        return emitter;
    }

    /// <summary>Confetti in front of the gameplay camera, so a goal is cheered wherever the horse is.</summary>
    public static ParticleEmitter GoalConfetti(Transform camera)
    {
        // A child of the camera, so the local offset below stays 5 ahead and 1.2 down as the
        // camera moves.
        var confetti = new SceneObject("Goal confetti", camera.SceneObject);
        confetti.Transform.LocalPosition = new Vector3(0f, -1.2f, 5f);
        ParticleEmitter emitter = Emitter(confetti, "Confetti", new Color(0.98f, 0.82f, 0.2f, 1f), new Color(0.3f, 0.7f, 1f, 1f), 90, new FloatRange(4f, 8f), new FloatRange(1f, 1.6f), new FloatRange(0.12f, 0.22f), 0.6f, ParticleBlend.Alpha, 11, false);
        // Replaces the 70 that Emitter sets, for a narrower spray.
        emitter.ConeAngle = 40f;
        return emitter;
    }

    /// <summary>
    /// Creates a child object holding one emitter and returns the emitter, so that a caller can
    /// override the shared settings afterwards.
    /// </summary>
    private static ParticleEmitter Emitter(SceneObject parent, string name, Color a, Color b, int count, FloatRange speed, FloatRange life, FloatRange size, float gravity, ParticleBlend blend, int seed, bool playOnAwake)
    {
        var holder = new SceneObject(name, parent);
        holder.Transform.EulerAnglesDegrees = new Vector3(-90f, 0f, 0f);
        ParticleEmitter emitter = holder.AddComponent<ParticleEmitter>();
        emitter.PlayOnAwake = playOnAwake;
        emitter.Looping = false;
        emitter.Duration = 0.2f;
        // With no steady rate, the particles come only from the burst at time zero; count is both
        // its size and the cap on live particles.
        emitter.EmissionRate = 0f;
        emitter.Bursts = [new ParticleBurst(0f, count)];
        emitter.MaxParticles = count;
        emitter.Speed = speed;
        emitter.Lifetime = life;
        emitter.Size = size;
        emitter.EndSize = 1.6f;
        emitter.ConeAngle = 70f;
        emitter.GravityModifier = gravity;
        emitter.StartColor = a;
        emitter.StartColorB = b;
        emitter.Blend = blend;
        emitter.Seed = seed;
        return emitter;
    }
}
