namespace Hoofbeat.Content.Catalogue;

/// <summary>One rider as the designers set it: name, coin price and look.</summary>
internal sealed record RiderDesign(CharacterName Name, int Price, RiderLook Look);
