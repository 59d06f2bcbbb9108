namespace Hoofbeat.Engine.Core;

/// <summary>
/// Runs a behaviour's per-frame calls before (negative) or after (positive) the default order 0.
/// Within one order, behaviours run in the order they went live.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
