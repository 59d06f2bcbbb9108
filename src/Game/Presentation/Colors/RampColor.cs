using Hoofbeat.Engine.Maths;

/// <summary>One palette entry: the two pattern colours a piece of that colour is drawn with.</summary>
public readonly record struct RampColor(ColorsType Type, Color ColorA, Color ColorB);
