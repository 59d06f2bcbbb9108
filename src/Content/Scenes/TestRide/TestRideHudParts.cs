using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes;

/// <summary>What the HUD builder hands back: the touch controls and the look area the cameras read.</summary>
internal sealed record TestRideHudParts(TouchRideControls Controls, TouchField LookArea);
