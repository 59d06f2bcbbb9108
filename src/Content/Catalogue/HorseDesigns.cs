/*
 * Supplies the catalogue's table of horses: each entry pairs a name, a price and three ratings
 * with the look that HorseModel and HorseCoat draw. An entry's position in Create is its catalogue
 * index, so inserting or moving one shifts the horses after it. The first look starts from
 * HorseLook.Bay and the others from the private Look helper, which fills in shared hoof, sock,
 * blaze and saddle colours. A with expression then overrides whatever sets that horse apart.
 */
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// The ten horses, by catalogue index. The four a new game owns are all-rounders with one strength
/// each; the ones bought or unlocked by ads are faster and stronger, the dearest the best.
/// Prices are paid only for the horses locked for coins (4, 7 and 9).
/// </summary>
internal static class HorseDesigns
{
    /// <summary>
    /// Look uses this for both socks and blaze, so a change here recolours the markings of each
    /// horse but AMIGO, whose whites come from HorseLook.Bay. It also colours DAKOTA's pinto
    /// patches, which therefore match its socks and blaze.
    /// </summary>
    private static readonly Color s_white = new(0.95f, 0.94f, 0.91f, 1f);
    /// <summary>
    /// Shared by unrelated parts: the lower legs of AMIGO and BUCK, BUCK's mane, and the saddles of
    /// ARION and BLAZE. Lightening it for one of them changes the others too.
    /// </summary>
    private static readonly Color s_black = new(0.08f, 0.07f, 0.07f, 1f);
    /// <summary>
    /// The hoof colour Look gives unless an entry sets its own. HorseLook.Bay holds the same
    /// numbers separately, so AMIGO does not follow a change made here.
    /// </summary>
    private static readonly Color s_darkHoof = new(0.16f, 0.15f, 0.14f, 1f);
    /// <summary>
    /// An entry gets this only by setting Hoof itself; white legs do not bring it along. APOLLO has
    /// four white legs and keeps the dark hoof.
    /// </summary>
    private static readonly Color s_paleHoof = new(0.55f, 0.5f, 0.42f, 1f);
    /// <summary>
    /// Look's saddle colour, replaced by black on ARION and BLAZE. Bay repeats these numbers too,
    /// so both places must change for the brown saddles to stay alike.
    /// </summary>
    private static readonly Color s_leather = new(0.30f, 0.17f, 0.09f, 1f);

    /// <summary>
    /// Each call builds a new array with new designs, so replacing an element in one result leaves
    /// another untouched. What an entry omits falls back to HorseLook's defaults, which include a
    /// blaze and four white socks; that is why BUCK, with neither, must say None twice. The with
    /// block runs after Look has derived the muzzle from the coat. Only DOLLY keeps that derived
    /// value: 0.72, 0.42, 0.24 times 0.6 gives 0.432, 0.252, 0.144. PatternSeed matters only to
    /// patterns that scatter, so GRAZER's dorsal stripe does without one.
    /// </summary>
    public static HorseDesign[] Create() =>
    [
        new(HorseName.AMIGO, 0, Speed: 55f, Power: 50f, Brakes: 60f, HorseLook.Bay with
        {
            Face = FaceMarking.Star,
            SockLegs = LegMarkings.Hind,
            Points = s_black,
        }),
        new(HorseName.GRAZER, 0, Speed: 40f, Power: 78f, Brakes: 55f, Look(
            coat: new Color(0.52f, 0.47f, 0.38f, 1f), mane: new Color(0.13f, 0.11f, 0.10f, 1f), pad: new Color(0.20f, 0.52f, 0.25f, 1f)) with
        {
            Face = FaceMarking.BaldFace,
            Muzzle = new Color(0.75f, 0.68f, 0.62f, 1f),
            SockLegs = LegMarkings.All,
            SockHeight = 0.32f,
            Feathers = true,
            Points = new Color(0.18f, 0.15f, 0.12f, 1f),
            Pattern = CoatPattern.DorsalStripe,
            PatternColor = new Color(0.16f, 0.13f, 0.11f, 1f),
            ManeLength = 1.25f,
            Hoof = s_paleHoof,
            Build = new HorseBuild { Size = 1.08f, LegLength = 0.92f, NeckLength = 0.92f, BodyLength = 1.04f, Girth = 1.28f },
        }),
        new(HorseName.DOLLY, 0, Speed: 45f, Power: 42f, Brakes: 85f, Look(
            coat: new Color(0.72f, 0.42f, 0.24f, 1f), mane: new Color(0.93f, 0.84f, 0.62f, 1f), pad: new Color(0.93f, 0.45f, 0.66f, 1f)) with
        {
            Face = FaceMarking.Stripe,
            SockLegs = LegMarkings.FrontLeft,
            ManeLength = 1.6f,
            TailLength = 1.3f,
            Build = new HorseBuild { Size = 0.8f, LegLength = 0.84f, NeckLength = 0.9f, BodyLength = 0.94f, Girth = 1.14f },
        }),
        new(HorseName.BUCK, 0, Speed: 62f, Power: 66f, Brakes: 45f, Look(
            coat: new Color(0.78f, 0.62f, 0.40f, 1f), mane: s_black, pad: new Color(0.15f, 0.62f, 0.66f, 1f)) with
        {
            Face = FaceMarking.None,
            SockLegs = LegMarkings.None,
            Points = s_black,
            Muzzle = new Color(0.25f, 0.18f, 0.13f, 1f),
            ManeLength = 0.55f,
            TailLength = 0.9f,
            Build = new HorseBuild { NeckLength = 0.94f, BodyLength = 0.97f, Girth = 1.1f },
        }),
        new(HorseName.DAKOTA, 1500, Speed: 70f, Power: 62f, Brakes: 62f, Look(
            coat: new Color(0.42f, 0.24f, 0.13f, 1f), mane: new Color(0.90f, 0.88f, 0.84f, 1f), pad: new Color(0.95f, 0.78f, 0.15f, 1f)) with
        {
            Face = FaceMarking.Blaze,
            SockLegs = LegMarkings.Front | LegMarkings.HindRight,
            SockHeight = 0.38f,
            Pattern = CoatPattern.Pinto,
            PatternColor = s_white,
            PatternSeed = 4,
            Muzzle = new Color(0.75f, 0.62f, 0.58f, 1f),
            ManeLength = 1.2f,
            TailLength = 1.15f,
            Hoof = s_paleHoof,
        }),
        new(HorseName.BELLA, 0, Speed: 66f, Power: 55f, Brakes: 76f, Look(
            coat: new Color(0.62f, 0.63f, 0.65f, 1f), mane: new Color(0.90f, 0.90f, 0.92f, 1f), pad: new Color(0.58f, 0.42f, 0.85f, 1f)) with
        {
            Face = FaceMarking.None,
            SockLegs = LegMarkings.None,
            Points = new Color(0.30f, 0.30f, 0.33f, 1f),
            Pattern = CoatPattern.Dapples,
            PatternColor = new Color(0.86f, 0.87f, 0.89f, 1f),
            PatternSeed = 5,
            Muzzle = new Color(0.28f, 0.27f, 0.29f, 1f),
            ManeLength = 1.45f,
            TailLength = 1.25f,
            Build = new HorseBuild { NeckLength = 1.1f, Girth = 0.92f },
        }),
        new(HorseName.ARION, 0, Speed: 82f, Power: 70f, Brakes: 55f, Look(
            coat: new Color(0.07f, 0.07f, 0.08f, 1f), mane: new Color(0.03f, 0.03f, 0.035f, 1f), pad: new Color(0.82f, 0.84f, 0.88f, 1f)) with
        {
            Face = FaceMarking.Star,
            SockLegs = LegMarkings.HindLeft,
            Muzzle = new Color(0.12f, 0.11f, 0.11f, 1f),
            Gloss = 0.65f,
            Saddle = s_black,
            Build = new HorseBuild { Size = 1.05f, LegLength = 1.12f, NeckLength = 1.12f, BodyLength = 1.05f, Girth = 0.88f },
        }),
        new(HorseName.APOLLO, 3000, Speed: 84f, Power: 82f, Brakes: 66f, Look(
            coat: new Color(0.92f, 0.70f, 0.30f, 1f), mane: new Color(0.97f, 0.94f, 0.84f, 1f), pad: new Color(0.12f, 0.22f, 0.65f, 1f)) with
        {
            Face = FaceMarking.Blaze,
            SockLegs = LegMarkings.All,
            SockHeight = 0.24f,
            Muzzle = new Color(0.62f, 0.48f, 0.38f, 1f),
            ManeLength = 1.5f,
            TailLength = 1.35f,
            Gloss = 0.5f,
            Build = new HorseBuild { Size = 1.04f, Girth = 1.06f, NeckLength = 1.04f },
        }),
        new(HorseName.GALAXY, 0, Speed: 78f, Power: 74f, Brakes: 82f, Look(
            coat: new Color(0.12f, 0.13f, 0.22f, 1f), mane: new Color(0.30f, 0.33f, 0.48f, 1f), pad: new Color(0.45f, 0.15f, 0.62f, 1f)) with
        {
            Face = FaceMarking.Stripe,
            SockLegs = LegMarkings.None,
            Pattern = CoatPattern.Snowflake,
            PatternColor = new Color(0.96f, 0.96f, 1f, 1f),
            PatternSeed = 8,
            Muzzle = new Color(0.16f, 0.16f, 0.22f, 1f),
            ManeLength = 1.2f,
            Gloss = 0.55f,
            Build = new HorseBuild { LegLength = 1.04f, NeckLength = 1.05f },
        }),
        new(HorseName.BLAZE, 5000, Speed: 96f, Power: 88f, Brakes: 74f, Look(
            coat: new Color(0.66f, 0.22f, 0.08f, 1f), mane: new Color(0.40f, 0.10f, 0.04f, 1f), pad: new Color(0.98f, 0.62f, 0.08f, 1f)) with
        {
            Face = FaceMarking.BaldFace,
            Muzzle = new Color(0.80f, 0.66f, 0.62f, 1f),
            SockLegs = LegMarkings.All,
            SockHeight = 0.42f,
            Hoof = s_paleHoof,
            Gloss = 0.6f,
            TailLength = 1.2f,
            Saddle = s_black,
            Build = new HorseBuild { Size = 1.07f, LegLength = 1.1f, NeckLength = 1.08f, BodyLength = 1.08f, Girth = 0.94f },
        }),
    ];

    /// <summary>A plain horse of the given colours on a brown saddle, marked as the entries say.</summary>
    private static HorseLook Look(Color coat, Color mane, Color pad) =>
        new(coat, mane, Muzzle: coat * new Color(0.6f, 0.6f, 0.6f, 1f), Hoof: s_darkHoof, Socks: s_white, Blaze: s_white, Saddle: s_leather, Pad: pad);
}
