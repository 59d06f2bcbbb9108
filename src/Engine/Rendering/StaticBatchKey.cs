namespace Hoofbeat.Engine.Rendering;

/// <summary>What static renderers must share to be merged (the property overrides are compared in full on top of their hash).</summary>
internal readonly record struct StaticBatchKey(int MaterialId, int PropertiesHash, int Layer, bool CastShadows, bool ReceiveShadows, int CellX, int CellZ);
