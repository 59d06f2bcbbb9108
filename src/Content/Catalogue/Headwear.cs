namespace Hoofbeat.Content.Catalogue;

/// <summary>What a rider wears on the head.</summary>
internal enum Headwear
{
    RidingHelmet,
    CowboyHat,
    Cap,
    TopHat,
    Beanie,

    /// <summary>No hat: the hair shows, held by a band.</summary>
    Headband,
}
