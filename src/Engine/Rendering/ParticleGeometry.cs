/*
 * Fills caller-supplied vertex and index spans with an emitter's particles, packed one after
 * another from the start. Write first works out how many whole particles fit, then moves its two
 * offsets on by the per-particle counts after each one. Those counts come from VerticesPerParticle
 * and IndicesPerParticle, so a caller can size its spans with the same numbers as long as the
 * emitter's mesh stays the same in between.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// Turns an emitter's live particles into world-space triangles: a quad facing the camera per
/// particle, or the emitter's particle mesh turned, sized and placed per particle.
/// </summary>
public static class ParticleGeometry
{
    private static readonly Vector3 s_spinAxis = Vector3.Normalize(new Vector3(1f, 1f, 0.3f));

    public static int VerticesPerParticle(ParticleEmitter emitter)
    {
        ArgumentNullException.ThrowIfNull(emitter);
        return emitter.ParticleMesh?.VertexCount ?? 4;
    }

    public static int IndicesPerParticle(ParticleEmitter emitter)
    {
        ArgumentNullException.ThrowIfNull(emitter);
        return emitter.ParticleMesh?.Indices.Length ?? 6;
    }

    /// <summary>
    /// Writes as many particles as the spans hold (and 16-bit indices reach); returns how many
    /// vertices and indices were written. <paramref name="cameraRight"/> and <paramref name="cameraUp"/>
    /// are the camera's world axes that quads lie along.
    /// </summary>
    public static (int Vertices, int Indices) Write(
        ParticleEmitter emitter, Vector3 cameraRight, Vector3 cameraUp, Span<ParticleVertex> vertices, Span<ushort> indices)
    {
        ArgumentNullException.ThrowIfNull(emitter);
        ReadOnlySpan<Particle> particles = emitter.Particles;
        // Local particles still need the emitter's matrix, while world-space ones are already
        // placed and pass through the identity unchanged.
        Matrix4x4 toWorld = emitter.SimulationSpace == ParticleSpace.Local ? emitter.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        Mesh? mesh = emitter.ParticleMesh;
        int perVertex = VerticesPerParticle(emitter);
        int perIndex = IndicesPerParticle(emitter);
        // Rounds down to whole particles: 100 live quads with room for 200 vertices and 240
        // indices give min(100, 50, 40) = 40.
        int fit = Math.Min(particles.Length, Math.Min(vertices.Length / perVertex, indices.Length / perIndex));
        // A ushort index reaches vertex 65535, so quads stop at 65536 / 4 = 16384; beyond that the
        // casts below would wrap onto earlier vertices.
        fit = Math.Min(fit, 65536 / perVertex);
        int v = 0;
        int n = 0;
        for (int i = 0; i < fit; i++)
        {
            ref readonly Particle p = ref particles[i];
            Vector3 center = Vector3.Transform(p.Position, toWorld);
            float size = emitter.SizeOf(p);
            var color = (Color32)emitter.ColorOf(p);
            if (mesh is null)
            {
                // Half the size to either side of the centre makes the quad's edge equal the
                // particle's size.
                Vector3 r = cameraRight * (size * 0.5f);
                Vector3 u = cameraUp * (size * 0.5f);
                vertices[v] = new ParticleVertex { Position = center - r - u, Uv = new Vector2(0f, 0f), Color = color };
                vertices[v + 1] = new ParticleVertex { Position = center - r + u, Uv = new Vector2(0f, 1f), Color = color };
                vertices[v + 2] = new ParticleVertex { Position = center + r + u, Uv = new Vector2(1f, 1f), Color = color };
                vertices[v + 3] = new ParticleVertex { Position = center + r - u, Uv = new Vector2(1f, 0f), Color = color };
                indices[n] = (ushort)v;
                indices[n + 1] = (ushort)(v + 1);
                indices[n + 2] = (ushort)(v + 2);
                indices[n + 3] = (ushort)v;
                indices[n + 4] = (ushort)(v + 2);
                indices[n + 5] = (ushort)(v + 3);
            }
            else
            {
                // Scale and spin act around the mesh's own origin, so they must come before the
                // move to the centre. The emitter's matrix reaches only that centre, so its
                // rotation and scale do not turn or resize the mesh.
                Matrix4x4 placed = Matrix4x4.CreateScale(size)
                    * Matrix4x4.CreateFromAxisAngle(s_spinAxis, p.Rotation * Mathx.Deg2Rad)
                    * Matrix4x4.CreateTranslation(center);
                ReadOnlySpan<Vector3> positions = mesh.Positions;
                ReadOnlySpan<Vector2> uvs = mesh.Uvs;
                for (int k = 0; k < positions.Length; k++)
                {
                    vertices[v + k] = new ParticleVertex { Position = Vector3.Transform(positions[k], placed), Uv = uvs[k], Color = color };
                }

                ReadOnlySpan<int> meshIndices = mesh.Indices;
                for (int k = 0; k < meshIndices.Length; k++)
                {
                    // Mesh indices count from the mesh's first vertex, so they shift by this
                    // particle's start: with 24 vertices each, index 5 of the third particle
                    // becomes 48 + 5 = 53.
                    indices[n + k] = (ushort)(v + meshIndices[k]);
                }
            }

            v += perVertex;
            n += perIndex;
        }

        return (v, n);
    }
}
