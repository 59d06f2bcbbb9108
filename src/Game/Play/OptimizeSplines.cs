using Hoofbeat.Engine.Core;

/// <summary>Editor-time helper kept in level data; it has no data and does nothing while a level is played.</summary>
public sealed class OptimizeSplines : Behaviour
{
}
