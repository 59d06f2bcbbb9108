using System.Numerics;

namespace Hoofbeat.Engine.Input;

/// <summary>One finger on the screen this frame. Positions are pixels with a top-left origin.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);
