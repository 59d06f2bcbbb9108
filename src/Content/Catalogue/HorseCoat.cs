using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using static Hoofbeat.Content.Catalogue.ModelParts;

namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// Lays a coat pattern on a built horse: flattened rounds on the body's surface (spots, dapples,
/// patches) or a stripe along the spine. Each group is merged into one mesh so a spotted horse
/// costs two draw calls more than a plain one, not a hundred.
/// </summary>
internal static class HorseCoat
{
    public static void Paint(Transform frame, HorseFigure figure, HorseShape shape, HorseLook look)
    {
        var random = new PatternRandom(look.PatternSeed);
        Mesh round = Mesh.CreateSphere(1f, 10, 7);
        var body = new List<MeshPiece>();
        var neck = new List<MeshPiece>();
        float b = look.Build.BodyLength;
        switch (look.Pattern)
        {
            case CoatPattern.Dapples:
                Scatter(body, round, shape, ref random, 90, -0.95f * b, 0.85f * b, 105f, 0.035f, 0.06f);
                ScatterNeck(neck, round, look, ref random, 18, 0.03f, 0.05f);
                break;
            case CoatPattern.Snowflake:
                Scatter(body, round, shape, ref random, 70, -0.95f * b, 0.9f * b, 110f, 0.022f, 0.042f);
                ScatterNeck(neck, round, look, ref random, 14, 0.02f, 0.035f);
                break;
            case CoatPattern.Blanket:
                Scatter(body, round, shape, ref random, 34, -1.0f * b, -0.25f * b, 95f, 0.028f, 0.05f);
                break;
            case CoatPattern.Pinto:
                Patches(body, round, shape, ref random, b);
                ScatterNeck(neck, round, look, ref random, 5, 0.08f, 0.1f, clustered: true);
                break;
            case CoatPattern.DorsalStripe:
                Stripe(body, round, shape, b);
                break;
            default:
                return;
        }

        // Blanket spots are dark on white quarters; every other pattern is painted in its colour.
        Color spots = look.Pattern == CoatPattern.Blanket ? look.Coat : look.PatternColor;
        Material material = Plain("Coat pattern", spots, look.Gloss);
        Add(frame, "Coat pattern", body, material);
        if (figure.Neck is not null)
        {
            Add(figure.Neck, "Neck pattern", neck, material);
        }
    }

    private static void Add(Transform parent, string name, List<MeshPiece> pieces, Material material)
    {
        if (pieces.Count > 0)
        {
            Part(parent, name, Mesh.Combine(pieces.ToArray(), name), material, Vector3.Zero);
        }
    }

    /// <summary>Round spots between two points along the body, up to <paramref name="spread"/> degrees down either side.</summary>
    private static void Scatter(List<MeshPiece> pieces, Mesh round, HorseShape shape, ref PatternRandom random, int count, float fromZ, float toZ, float spread, float smallest, float largest)
    {
        for (int i = 0; i < count; i++)
        {
            float z = random.Range(fromZ, toZ);
            float angle = random.Range(-spread, spread);
            float radius = random.Range(smallest, largest);
            (Vector3 point, Vector3 normal) = shape.Surface(z, angle);
            pieces.Add(Lens(round, point, normal, radius));
        }
    }

    /// <summary>Three to five big irregular patches, each a cluster of overlapping rounds.</summary>
    private static void Patches(List<MeshPiece> pieces, Mesh round, HorseShape shape, ref PatternRandom random, float b)
    {
        int patches = 4 + (int)(random.Next() * 2f);
        for (int p = 0; p < patches; p++)
        {
            float z = Mathx.Lerp(-0.9f * b, 0.7f * b, (p + random.Range(0.1f, 0.9f)) / patches);
            float angle = random.Range(35f, 100f) * (p % 2 == 0 ? 1f : -1f);
            int blobs = 5 + (int)(random.Next() * 4f);
            for (int i = 0; i < blobs; i++)
            {
                (Vector3 point, Vector3 normal) = shape.Surface(z + random.Range(-0.22f, 0.22f), angle + random.Range(-28f, 28f));
                pieces.Add(Lens(round, point, normal, random.Range(0.09f, 0.15f)));
            }
        }
    }

    /// <summary>Spots on the neck's capsule, in the neck pivot's frame (they move with the neck).</summary>
    private static void ScatterNeck(List<MeshPiece> pieces, Mesh round, HorseLook look, ref PatternRandom random, int count, float smallest, float largest, bool clustered = false)
    {
        float n = look.Build.NeckLength;
        float width = 0.17f * 0.85f * MathF.Sqrt(look.Build.Girth);
        const float depth = 0.17f * 1.2f;
        float centreY = clustered ? random.Range(0.35f, 0.6f) * n : 0f;
        float centreA = random.Range(-1.3f, 1.3f);
        for (int i = 0; i < count; i++)
        {
            float y = clustered ? centreY + random.Range(-0.12f, 0.12f) : random.Range(0.1f, 0.8f) * n;

            // Around the neck from the crest (angle 0 at -Z, the mane side) to the throat.
            float a = clustered ? centreA + random.Range(-0.45f, 0.45f) : random.Range(-2.4f, 2.4f);
            var outward = new Vector3(MathF.Sin(a) * width, 0f, -MathF.Cos(a) * depth);
            var normal = Vector3.Normalize(new Vector3(MathF.Sin(a) / width, 0f, -MathF.Cos(a) / depth));
            pieces.Add(Lens(round, new Vector3(outward.X, y, outward.Z), normal, random.Range(smallest, largest)));
        }
    }

    /// <summary>A dark line along the top of the back, in short pieces that follow its rise over the quarters.</summary>
    private static void Stripe(List<MeshPiece> pieces, Mesh round, HorseShape shape, float b)
    {
        const int segments = 14;
        float from = 0.75f * b;
        float to = -0.98f * b;
        Vector3 last = shape.Surface(from, 0f).Point;
        for (int i = 1; i <= segments; i++)
        {
            Vector3 next = shape.Surface(Mathx.Lerp(from, to, (float)i / segments), 0f).Point;
            Vector3 middle = (last + next) * 0.5f;
            Vector3 along = next - last;
            float pitch = MathF.Atan2(along.Y, -along.Z);
            Matrix4x4 placed = Matrix4x4.CreateScale(0.035f, 0.012f, (along.Length() * 0.5f) + 0.01f)
                * Matrix4x4.CreateRotationX(pitch)
                * Matrix4x4.CreateTranslation(middle);
            pieces.Add(new MeshPiece(round, placed));
            last = next;
        }
    }

    /// <summary>A round of <paramref name="radius"/> flattened against the surface at <paramref name="point"/>.</summary>
    private static MeshPiece Lens(Mesh round, Vector3 point, Vector3 normal, float radius)
    {
        Quaternion facing = FromTo(Vector3.UnitZ, normal);
        Matrix4x4 placed = Matrix4x4.CreateScale(radius, radius, radius * 0.14f)
            * Matrix4x4.CreateFromQuaternion(facing)
            * Matrix4x4.CreateTranslation(point - (normal * (radius * 0.06f)));
        return new MeshPiece(round, placed);
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }

        Vector3 axis = Vector3.Cross(from, to);
        var q = new Quaternion(axis, 1f + dot);
        return Quaternion.Normalize(q);
    }
}
