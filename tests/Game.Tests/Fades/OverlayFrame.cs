using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Game.Tests.Fades;

/// <summary>What the overlay showed at the end of one frame's logic, as the renderer would draw it.</summary>
internal readonly record struct OverlayFrame(int Frame, double RealTime, bool Shown, Color Color);
