namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// Consecutive queue items with the same mesh, material and overrides (their "_Color" aside): the
/// backend draws each run as one instanced draw call.
/// </summary>
public readonly record struct DrawRun(int Start, int Count);
