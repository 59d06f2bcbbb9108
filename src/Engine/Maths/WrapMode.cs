namespace Hoofbeat.Engine.Maths;

/// <summary>What an <see cref="AnimationCurve"/> gives before its first key or after its last.</summary>
public enum WrapMode
{
    /// <summary>Hold the end key's value.</summary>
    Clamp = 0,

    /// <summary>Start again from the other end.</summary>
    Loop = 1,

    /// <summary>Run back and forth between the ends.</summary>
    PingPong = 2,
}
