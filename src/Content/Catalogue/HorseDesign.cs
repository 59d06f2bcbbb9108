namespace Hoofbeat.Content.Catalogue;

/// <summary>One horse as the designers set it: name, coin price, ratings (0 to 100) and look.</summary>
internal sealed record HorseDesign(HorseName Name, int Price, float Speed, float Power, float Brakes, HorseLook Look);
