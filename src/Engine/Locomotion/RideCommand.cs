using System.Numerics;

namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// What the player asks of the body this frame. <see cref="Move"/> is +X right, +Y forward, each
/// -1 to 1; <see cref="Jump"/> and <see cref="Mount"/> are presses (true in the frame they happened).
/// </summary>
public readonly record struct RideCommand(Vector2 Move, bool Jump, bool Sprint, bool Walk, bool Mount);
