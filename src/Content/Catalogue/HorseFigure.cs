using Hoofbeat.Engine.Core;

namespace Hoofbeat.Content.Catalogue;

/// <summary>The moving pivots of a built horse model, for whatever animates it.</summary>
internal sealed class HorseFigure
{
    public HorseFigure(Transform body, Transform frame)
    {
        Body = body;
        Frame = frame;
    }

    /// <summary>The unscaled body pivot the whole figure hangs on (the rig's "Visual").</summary>
    public Transform Body { get; }

    /// <summary>Under <see cref="Body"/>, scaled by the build's size; every drawn part hangs below it.</summary>
    public Transform Frame { get; }

    public Transform? Barrel { get; set; }

    public Transform? Neck { get; set; }

    public Transform? Head { get; set; }

    public Transform? Tail { get; set; }

    public Transform? EarLeft { get; set; }

    public Transform? EarRight { get; set; }

    /// <summary>Shoulder or hip pivots, in the animator's leg order (front left, front right, hind left, hind right).</summary>
    public Transform?[] Legs { get; } = new Transform?[4];

    /// <summary>Knee or hock pivots, in the same order.</summary>
    public Transform?[] Knees { get; } = new Transform?[4];

    /// <summary>Where the seat is, in <see cref="Body"/>'s frame.</summary>
    public System.Numerics.Vector3 Seat { get; set; }
}
