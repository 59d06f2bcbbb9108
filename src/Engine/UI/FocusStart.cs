using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// Marks a panel's main action: when a gamepad starts driving the panel, the focus lands here.
/// A screen with no marked control and no dialog open (the ride itself) is left to the game.
/// </summary>
public sealed class FocusStart : Behaviour
{
}
