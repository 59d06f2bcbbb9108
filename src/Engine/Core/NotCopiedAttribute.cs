namespace Hoofbeat.Engine.Core;

/// <summary>Marks a public read-write property that holds run-time state, not designer data: a copy of the component does not take it over.</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class NotCopiedAttribute : Attribute
{
}
