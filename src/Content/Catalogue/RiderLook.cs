using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// What a rider model looks like: the clothes' colours, the hat, the hair and the figure's
/// proportions. Two riders with equal looks are drawn alike.
/// </summary>
internal sealed record RiderLook(Color Skin, Color Jacket, Color Breeches, Color Boots, Color Helmet)
{
    public static RiderLook Jockey { get; } = new(
        Skin: new Color(0.91f, 0.72f, 0.58f, 1f),
        Jacket: new Color(0.13f, 0.36f, 0.78f, 1f),
        Breeches: new Color(0.92f, 0.89f, 0.80f, 1f),
        Boots: new Color(0.08f, 0.07f, 0.07f, 1f),
        Helmet: new Color(0.10f, 0.11f, 0.14f, 1f));

    /// <summary>The hat; <see cref="Helmet"/> is its colour.</summary>
    public Headwear Hat { get; init; } = Headwear.RidingHelmet;

    public Color Hair { get; init; } = new(0.28f, 0.18f, 0.10f, 1f);

    public HairStyle HairStyle { get; init; } = HairStyle.Short;

    /// <summary>Collar, belt, cuffs and the hat's band; null leaves the jacket plain.</summary>
    public Color? Trim { get; init; }

    /// <summary>A band across the chest from shoulder to hip, in the trim's colour.</summary>
    public bool Sash { get; init; }

    /// <summary>The hands; null shows bare skin.</summary>
    public Color? Gloves { get; init; }

    /// <summary>Multiplier on the whole figure.</summary>
    public float Height { get; init; } = 1f;

    /// <summary>Width of body and shoulders.</summary>
    public float Girth { get; init; } = 1f;

    /// <summary>Height of the hips over the feet: where the rider's body rides.</summary>
    public float HipHeight => 0.95f * Height;
}
