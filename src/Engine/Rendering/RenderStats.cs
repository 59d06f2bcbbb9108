namespace Hoofbeat.Engine.Rendering;

/// <summary>What the last collection for a camera found.</summary>
public readonly record struct RenderStats(int VisibleRenderers, int CulledRenderers, int VisibleBatches, int CulledBatches, int Runs, int VisibleEmitters);
