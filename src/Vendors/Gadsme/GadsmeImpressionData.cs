namespace Hoofbeat.Vendors.Gadsme;

/// <summary>One counted impression of a placement, as the library delivers it on its own thread.</summary>
/// <param name="PlacementId">The placement's id; null for a placement that was given none.</param>
/// <param name="Currency">The currency of <paramref name="NetRevenue"/>.</param>
/// <param name="NetRevenue">What the impression earned, after the library's share.</param>
public sealed record GadsmeImpressionData(string? PlacementId, string Currency, double NetRevenue);
