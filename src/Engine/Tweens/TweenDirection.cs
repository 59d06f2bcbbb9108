namespace Hoofbeat.Engine.Tweens;

/// <summary>Which way a <see cref="TweenPlayer"/> moves through its normalised time.</summary>
public enum TweenDirection
{
    /// <summary>From 0 towards 1.</summary>
    Forward,

    /// <summary>From 1 back towards 0.</summary>
    Backward,
}
