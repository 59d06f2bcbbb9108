namespace Hoofbeat.Content.Catalogue;

/// <summary>What is painted over a horse's base coat in its pattern colour.</summary>
internal enum CoatPattern
{
    Solid,

    /// <summary>Rings of lighter hair all over body and neck (a dapple grey).</summary>
    Dapples,

    /// <summary>A few large irregular patches (a paint).</summary>
    Pinto,

    /// <summary>White quarters scattered with dark spots.</summary>
    Blanket,

    /// <summary>Small light flecks all over a dark coat.</summary>
    Snowflake,

    /// <summary>A dark stripe along the spine from withers to tail (a dun).</summary>
    DorsalStripe,
}
