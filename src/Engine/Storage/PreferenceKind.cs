namespace Hoofbeat.Engine.Storage;

/// <summary>The three kinds of value the preference store holds.</summary>
public enum PreferenceKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
