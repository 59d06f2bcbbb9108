using Hoofbeat.Engine.Core;

/// <summary>An empty component left on some objects; it does nothing.</summary>
public sealed class NewBehaviourScript : Behaviour
{
}
