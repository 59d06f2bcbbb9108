/*
 * Supplies the riders' names, prices and looks as plain data. Create builds a new array on demand
 * from the shared colours above it and from one-off colours written in place; a look starts from
 * RiderLook's defaults or from a copy of RiderLook.Jockey, and the with block changes what
 * differs. RiderModel.Build and RiderHeadwear.Build turn such a look into parts, so a change here
 * shows up in the figure without touching them.
 */
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// The ten riders, by catalogue index: each one its own outfit colours, hat and figure. Prices are
/// paid only for the riders locked for coins (4, 6 and 8).
/// </summary>
internal static class RiderDesigns
{
    /// <summary>
    /// Skin tones, passed as the first argument of RiderLook. Several riders share one, so changing
    /// a tone changes them together: s_fair is worn by Char_3, Char_7 and Char_10.
    /// </summary>
    private static readonly Color s_fair = new(0.93f, 0.76f, 0.63f, 1f);
    private static readonly Color s_light = new(0.91f, 0.72f, 0.58f, 1f);
    private static readonly Color s_tan = new(0.78f, 0.56f, 0.40f, 1f);
    private static readonly Color s_brown = new(0.55f, 0.36f, 0.24f, 1f);
    private static readonly Color s_dark = new(0.36f, 0.23f, 0.15f, 1f);
    /// <summary>
    /// Same numbers as the breeches in RiderLook.Jockey but a separate value, so a change here
    /// reaches Char_6 and Char_10 and leaves Char_1 as it was.
    /// </summary>
    private static readonly Color s_cream = new(0.92f, 0.89f, 0.80f, 1f);
    private static readonly Color s_white = new(0.95f, 0.95f, 0.93f, 1f);
    /// <summary>
    /// Used for more than boots: it is also Char_4's hair and Char_5's trim, which follow if it is
    /// altered.
    /// </summary>
    private static readonly Color s_black = new(0.08f, 0.07f, 0.07f, 1f);
    private static readonly Color s_brownBoots = new(0.36f, 0.21f, 0.11f, 1f);
    private static readonly Color s_denim = new(0.20f, 0.30f, 0.52f, 1f);

    /// <summary>
    /// The position in the array is the catalogue index, so Char_5 stands at index 4 and reordering
    /// entries would shift prices and looks to other indices. The five colours of RiderLook go
    /// skin, jacket, breeches, boots, helmet; they share one type, so a swapped pair still
    /// compiles. The last one colours whatever hat is chosen, such as Char_6's white headband.
    /// Properties left out keep their defaults: riding helmet, short hair, no trim, bare hands,
    /// height and girth 1. A sash needs Trim set, because RiderModel draws it in the trim's
    /// material.
    /// </summary>
    public static RiderDesign[] Create() =>
    [
        new(CharacterName.Char_1, 0, RiderLook.Jockey with
        {
            Trim = new Color(0.95f, 0.95f, 0.95f, 1f),
        }),
        new(CharacterName.Char_2, 0, new RiderLook(s_tan, new Color(0.75f, 0.16f, 0.14f, 1f), s_denim, s_brownBoots, new Color(0.72f, 0.56f, 0.34f, 1f)) with
        {
            Hat = Headwear.CowboyHat,
            Hair = new Color(0.20f, 0.13f, 0.08f, 1f),
            Trim = new Color(0.30f, 0.18f, 0.10f, 1f),
            Gloves = new Color(0.55f, 0.38f, 0.22f, 1f),
            Girth = 1.08f,
        }),
        new(CharacterName.Char_3, 0, new RiderLook(s_fair, new Color(0.95f, 0.48f, 0.68f, 1f), s_white, s_black, new Color(0.85f, 0.25f, 0.52f, 1f)) with
        {
            Hair = new Color(0.93f, 0.80f, 0.45f, 1f),
            HairStyle = HairStyle.Ponytail,
            Height = 0.93f,
            Girth = 0.92f,
        }),
        new(CharacterName.Char_4, 0, new RiderLook(s_brown, new Color(0.18f, 0.55f, 0.25f, 1f), new Color(0.55f, 0.55f, 0.52f, 1f), s_brownBoots, new Color(0.15f, 0.42f, 0.20f, 1f)) with
        {
            Hat = Headwear.Cap,
            Hair = s_black,
            Trim = new Color(0.98f, 0.82f, 0.15f, 1f),
        }),
        new(CharacterName.Char_5, 1000, new RiderLook(s_light, new Color(0.98f, 0.82f, 0.12f, 1f), s_white, s_black, new Color(0.98f, 0.82f, 0.12f, 1f)) with
        {
            Trim = s_black,
            Sash = true,
            Gloves = s_white,
            Height = 1.07f,
            Girth = 0.9f,
        }),
        new(CharacterName.Char_6, 0, new RiderLook(s_dark, new Color(0.45f, 0.20f, 0.65f, 1f), s_cream, s_black, s_white) with
        {
            Hat = Headwear.Headband,
            Hair = new Color(0.06f, 0.05f, 0.05f, 1f),
            HairStyle = HairStyle.Long,
            Trim = s_white,
            Height = 0.97f,
        }),
        new(CharacterName.Char_7, 2000, new RiderLook(s_fair, new Color(0.09f, 0.09f, 0.11f, 1f), s_white, s_black, new Color(0.08f, 0.08f, 0.09f, 1f)) with
        {
            Hat = Headwear.TopHat,
            Hair = new Color(0.45f, 0.30f, 0.16f, 1f),
            Trim = new Color(0.80f, 0.10f, 0.14f, 1f),
            Gloves = s_white,
            Height = 1.05f,
        }),
        new(CharacterName.Char_8, 0, new RiderLook(s_brown, new Color(0.98f, 0.50f, 0.12f, 1f), s_denim, s_brownBoots, new Color(0.10f, 0.62f, 0.62f, 1f)) with
        {
            Hat = Headwear.Beanie,
            Hair = new Color(0.15f, 0.10f, 0.07f, 1f),
            HairStyle = HairStyle.Curly,
            Trim = new Color(0.96f, 0.96f, 0.96f, 1f),
            Height = 0.95f,
            Girth = 1.05f,
        }),
        new(CharacterName.Char_9, 3500, new RiderLook(s_tan, s_white, new Color(0.15f, 0.16f, 0.20f, 1f), s_black, new Color(0.85f, 0.68f, 0.22f, 1f)) with
        {
            Hair = new Color(0.55f, 0.55f, 0.55f, 1f),
            Trim = new Color(0.85f, 0.68f, 0.22f, 1f),
            Sash = true,
            Gloves = new Color(0.12f, 0.12f, 0.14f, 1f),
            Height = 0.96f,
            Girth = 1.16f,
        }),
        new(CharacterName.Char_10, 0, new RiderLook(s_fair, new Color(0.10f, 0.62f, 0.78f, 1f), s_cream, s_brownBoots, s_white) with
        {
            Hat = Headwear.CowboyHat,
            Hair = new Color(0.72f, 0.28f, 0.10f, 1f),
            HairStyle = HairStyle.Long,
            Trim = new Color(0.36f, 0.21f, 0.11f, 1f),
            Height = 1.08f,
            Girth = 0.95f,
        }),
    ];
}
