namespace Hoofbeat.Engine.Json;

/// <summary>
/// The text handed to <see cref="JsonUtil"/> is not JSON, or does not fit the type it is read into.
/// The message names the member (as a path such as m_Modes[0].Levels) where it can.
/// </summary>
public sealed class JsonUtilException : Exception
{
    public JsonUtilException()
    {
    }

    public JsonUtilException(string message)
        : base(message)
    {
    }

    public JsonUtilException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>The member path the problem was found at ("" for the root), when known.</summary>
    public string? MemberPath { get; init; }
}
