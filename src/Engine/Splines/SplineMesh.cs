/*
 * Turns a list of channels into one mesh by sampling the spline for positions and directions.
 * Build walks the channels in list order and hands each to LayCopies, which places rigid copies,
 * or to Extrude, which bends the source vertex by vertex. Both first ask Covered where the channel
 * starts and how long one share is, then append vertices and triangles to the same MeshBuilder.
 * Channels are read only during Build, so later changes to them need another Build.
 */
using System.Numerics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Engine.Splines;

/// <summary>
/// Lays meshes along a spline, channel by channel, into one mesh in world space (so a whole rail
/// or arch is one draw). Built on demand; level loading builds each once.
/// </summary>
public sealed class SplineMesh
{
    public SplineMesh(Spline spline)
    {
        ArgumentNullException.ThrowIfNull(spline);
        Spline = spline;
    }

    public Spline Spline { get; }

    public List<SplineMeshChannel> Channels { get; } = [];

    public SplineMeshChannel AddChannel(Mesh mesh, SplineMeshMode mode, int count = 1)
    {
        var channel = new SplineMeshChannel(mesh, mode, count);
        Channels.Add(channel);
        return channel;
    }

    /// <summary>Every channel laid along the spline, in world space.</summary>
    public Mesh Build(string name = "Spline mesh")
    {
        var builder = new MeshBuilder(256);
        for (int c = 0; c < Channels.Count; c++)
        {
            SplineMeshChannel channel = Channels[c];
            if (channel.Mode == SplineMeshMode.Repeat)
            {
                LayCopies(builder, channel);
            }
            else
            {
                Extrude(builder, channel);
            }
        }

        return builder.ToMesh(name);
    }

    /// <summary>
    /// From and To may come in either order and are clamped to the spline. With length 100, From
    /// 0.2, To 0.7 and Count 5, start is 20 and tile is 10. Count is at least 1, so the division is
    /// defined.
    /// </summary>
    private void Covered(SplineMeshChannel channel, out float start, out float tile)
    {
        float length = Spline.Length;
        float from = Math.Clamp(MathF.Min(channel.From, channel.To), 0f, 1f) * length;
        float to = Math.Clamp(MathF.Max(channel.From, channel.To), 0f, 1f) * length;
        start = from;
        tile = (to - from) / channel.Count;
    }

    private void LayCopies(MeshBuilder builder, SplineMeshChannel channel)
    {
        Covered(channel, out float start, out float tile);
        Mesh source = channel.Mesh;
        for (int i = 0; i < channel.Count; i++)
        {
            // The half puts each copy at the middle of its share: start 20 and tile 10 give 25,
            // 35, 45. Offset.Z is a distance added afterwards, so it can carry copies past the
            // covered stretch.
            SplineSample sample = Spline.Evaluate(start + ((i + 0.5f) * tile) + channel.Offset.Z);
            Quaternion rotation = sample.Rotation;
            Vector3 origin = sample.Position + (sample.Right * channel.Offset.X) + (sample.Up * channel.Offset.Y);
            int first = builder.VertexCount;
            for (int v = 0; v < source.VertexCount; v++)
            {
                Vector3 local = source.Positions[v] * channel.Scale;
                // Dividing by the scale keeps normals square to a surface that is stretched
                // unevenly; multiplying would tilt them.
                Vector3 normal = Vector3.Normalize(source.Normals[v] / channel.Scale);
                builder.AddVertex(origin + Vector3.Transform(local, rotation), Vector3.Transform(normal, rotation), source.Uvs[v]);
            }

            AddIndices(builder, source, first);
        }
    }

    private void Extrude(MeshBuilder builder, SplineMeshChannel channel)
    {
        Covered(channel, out float start, out float tile);
        Mesh source = channel.Mesh;
        float minZ = source.Bounds.Min.Z;
        // The floor avoids dividing by zero for a source that is flat in Z; its vertices then all
        // get along = 0.
        float depth = MathF.Max(1e-6f, source.Bounds.Max.Z - minZ);
        for (int i = 0; i < channel.Count; i++)
        {
            int first = builder.VertexCount;
            for (int v = 0; v < source.VertexCount; v++)
            {
                Vector3 local = source.Positions[v];
                float along = (local.Z - minZ) / depth;
                // Each vertex takes its own sample, so the source bends only where it has vertices
                // along Z. The far end of tile i and the near end of tile i + 1 reach the same
                // distance, so tiles meet.
                SplineSample sample = Spline.Evaluate(start + ((i + along) * tile) + channel.Offset.Z);
                Vector3 right = sample.Right;
                Vector3 up = sample.Up;
                Vector3 position = sample.Position + (right * ((local.X * channel.Scale.X) + channel.Offset.X)) + (up * ((local.Y * channel.Scale.Y) + channel.Offset.Y));
                Vector3 n = source.Normals[v];
                Vector3 normal = Vector3.Normalize((right * n.X) + (up * n.Y) + (sample.Tangent * n.Z));
                builder.AddVertex(position, normal, source.Uvs[v]);
            }

            AddIndices(builder, source, first);
        }
    }

    /// <summary>
    /// Source indices count from zero, so first, the builder's vertex count before this copy,
    /// shifts them onto the copy's own vertices.
    /// </summary>
    private static void AddIndices(MeshBuilder builder, Mesh source, int first)
    {
        ReadOnlySpan<int> indices = source.Indices;
        for (int k = 0; k + 2 < indices.Length; k += 3)
        {
            builder.AddTriangle(first + indices[k], first + indices[k + 1], first + indices[k + 2]);
        }
    }
}
