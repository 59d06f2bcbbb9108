using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// What a horse model looks like: the colours it is painted in, its markings (face, socks, a coat
/// pattern), the length of mane and tail, and its build. Two horses with equal looks are drawn alike.
/// </summary>
internal sealed record HorseLook(Color Coat, Color Mane, Color Muzzle, Color Hoof, Color Socks, Color Blaze, Color Saddle, Color Pad)
{
    /// <summary>A bay: brown coat, black mane and tail, white socks and blaze, a red saddle pad.</summary>
    public static HorseLook Bay { get; } = new(
        Coat: new Color(0.55f, 0.32f, 0.16f, 1f),
        Mane: new Color(0.09f, 0.07f, 0.06f, 1f),
        Muzzle: new Color(0.22f, 0.15f, 0.11f, 1f),
        Hoof: new Color(0.16f, 0.15f, 0.14f, 1f),
        Socks: new Color(0.93f, 0.91f, 0.86f, 1f),
        Blaze: new Color(0.96f, 0.95f, 0.92f, 1f),
        Saddle: new Color(0.30f, 0.17f, 0.09f, 1f),
        Pad: new Color(0.80f, 0.14f, 0.16f, 1f));

    public FaceMarking Face { get; init; } = FaceMarking.Blaze;

    public LegMarkings SockLegs { get; init; } = LegMarkings.All;

    /// <summary>Metres of white above the hoof on a marked leg: about 0.2 a sock, 0.4 a stocking to the knee.</summary>
    public float SockHeight { get; init; } = 0.2f;

    /// <summary>The lower legs' colour (black on a bay or a buckskin); null paints them in the coat.</summary>
    public Color? Points { get; init; }

    public CoatPattern Pattern { get; init; } = CoatPattern.Solid;

    public Color PatternColor { get; init; } = Color.White;

    /// <summary>Where the pattern's spots and patches fall: two horses with one pattern differ by it.</summary>
    public int PatternSeed { get; init; }

    /// <summary>Multiplier on the mane's length: 0.5 is hogged short, 1.6 long and flowing.</summary>
    public float ManeLength { get; init; } = 1f;

    public float TailLength { get; init; } = 1f;

    /// <summary>Long hair over the hooves (a draught horse), in the socks' colour.</summary>
    public bool Feathers { get; init; }

    /// <summary>Shine of the coat: 0.3 is a plain coat, 0.6 a groomed racehorse.</summary>
    public float Gloss { get; init; } = 0.3f;

    public HorseBuild Build { get; init; } = HorseBuild.Standard;
}
