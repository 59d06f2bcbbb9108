namespace Hoofbeat.Engine.Core;

/// <summary>When a load hook runs, relative to the first scene of the process.</summary>
public enum LoadStage
{
    /// <summary>Once per process, before the first scene loads.</summary>
    BeforeFirstScene = 0,

    /// <summary>Once per process, after the first scene's objects were created and enabled, before their first frame.</summary>
    AfterFirstScene = 1,
}

/// <summary>Marks a static parameterless method that the engine calls once at the given stage.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class RunOnLoadAttribute(LoadStage stage) : Attribute
{
    public LoadStage Stage { get; } = stage;
}
