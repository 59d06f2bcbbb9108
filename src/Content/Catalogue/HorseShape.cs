using System.Numerics;

namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// The measures of a horse's body for one build, in the model's frame before the size scale: where
/// barrel, chest and quarters sit and how big they are, where legs, neck and tail join. Also answers
/// where the body's surface lies, so markings can be laid on it.
/// </summary>
internal readonly struct HorseShape
{
    public const float BarrelRadius = 0.36f;
    private const float RoundRadius = 0.42f;

    public HorseShape(HorseBuild build)
    {
        Build = build;
        float b = build.BodyLength;
        float g = build.Girth;
        Depth = 1f + ((g - 1f) * 0.7f);
        Thickness = MathF.Sqrt(g);
        BarrelLength = 1.85f * b;
        BarrelScale = new Vector3(0.9f * g, 1f, Depth);
        ChestCentre = new Vector3(0f, 0.03f * Depth, 0.6f * b);
        ChestAxes = new Vector3(0.86f * g, Depth, 1.05f) * RoundRadius;
        QuartersCentre = new Vector3(0f, 0.08f * Depth, -0.62f * b);
        QuartersAxes = new Vector3(0.92f * g, 1.02f * Depth, 1f) * RoundRadius;
        Shoulder = new Vector3(0.2f * g, -0.12f, 0.72f * b);
        Hip = new Vector3(0.2f * g, -0.08f, -0.68f * b);
        NeckBase = new Vector3(0f, 0.18f * Depth, 0.82f * b);
        TailRoot = new Vector3(0f, 0.25f * Depth, -0.98f * b);

        // The saddle sits on the barrel's top, which rises with the barrel's depth.
        SaddleLift = BarrelRadius * (Depth - 1f);
    }

    public HorseBuild Build { get; }

    /// <summary>Vertical stretch of the body's rounds.</summary>
    public float Depth { get; }

    /// <summary>Multiplier on the legs' thickness.</summary>
    public float Thickness { get; }

    public float BarrelLength { get; }

    public Vector3 BarrelScale { get; }

    public Vector3 ChestCentre { get; }

    public Vector3 ChestAxes { get; }

    public Vector3 QuartersCentre { get; }

    public Vector3 QuartersAxes { get; }

    /// <summary>The right shoulder and hip (mirror X for the left).</summary>
    public Vector3 Shoulder { get; }

    public Vector3 Hip { get; }

    public Vector3 NeckBase { get; }

    public Vector3 TailRoot { get; }

    public float SaddleLift { get; }

    /// <summary>Whether a point is inside barrel, chest or quarters.</summary>
    public bool Inside(Vector3 p) => Field(p) <= 1f;

    /// <summary>
    /// The surface point seen from the body's axis at <paramref name="z"/>, looking out at
    /// <paramref name="angle"/> degrees from the top (positive towards +X), and the outward normal there.
    /// </summary>
    public (Vector3 Point, Vector3 Normal) Surface(float z, float angle)
    {
        float radians = angle * (MathF.PI / 180f);
        var origin = new Vector3(0f, 0.03f, z);
        var direction = new Vector3(MathF.Sin(radians), MathF.Cos(radians), 0f);
        float inside = 0f;
        float outside = 0.9f;
        for (int i = 0; i < 24; i++)
        {
            float mid = (inside + outside) * 0.5f;
            if (Inside(origin + (direction * mid)))
            {
                inside = mid;
            }
            else
            {
                outside = mid;
            }
        }

        Vector3 point = origin + (direction * inside);
        const float h = 0.004f;
        var gradient = new Vector3(
            Field(point + new Vector3(h, 0f, 0f)) - Field(point - new Vector3(h, 0f, 0f)),
            Field(point + new Vector3(0f, h, 0f)) - Field(point - new Vector3(0f, h, 0f)),
            Field(point + new Vector3(0f, 0f, h)) - Field(point - new Vector3(0f, 0f, h)));
        Vector3 normal = gradient.LengthSquared() > 1e-12f ? Vector3.Normalize(gradient) : direction;
        return (point, normal);
    }

    /// <summary>Below 1 inside the body: the smallest of the three rounds' ellipsoid measures.</summary>
    private float Field(Vector3 p)
    {
        // The barrel is a capsule along Z: an elliptic section, rounded caps at both ends.
        float half = MathF.Max(0f, (BarrelLength * 0.5f) - BarrelRadius);
        float along = p.Z - Math.Clamp(p.Z, -half, half);
        Vector3 barrelAxes = new Vector3(BarrelScale.X, BarrelScale.Z, 1f) * BarrelRadius;
        float barrel = Measure(new Vector3(p.X, p.Y, along), barrelAxes);
        float chest = Measure(p - ChestCentre, ChestAxes);
        float quarters = Measure(p - QuartersCentre, QuartersAxes);
        return MathF.Min(barrel, MathF.Min(chest, quarters));
    }

    private static float Measure(Vector3 offset, Vector3 axes) => (offset / axes).Length();
}
