using Hoofbeat.Engine.Core;

namespace Hoofbeat.Content.Catalogue;

/// <summary>The moving pivots of a built rider model, for whatever animates it.</summary>
internal sealed class RiderFigure
{
    public RiderFigure(Transform model) => Model = model;

    /// <summary>The hips: the figure's origin.</summary>
    public Transform Model { get; }

    public Transform? Spine { get; set; }

    public Transform? Chest { get; set; }

    public Transform? Head { get; set; }

    /// <summary>Shoulder and elbow, hip and knee pivots by side (<see cref="Hoofbeat.Engine.Locomotion.RiderAnimator.Left"/>, Right).</summary>
    public Transform?[] Arms { get; } = new Transform?[2];

    public Transform?[] Elbows { get; } = new Transform?[2];

    public Transform?[] Legs { get; } = new Transform?[2];

    public Transform?[] Knees { get; } = new Transform?[2];
}
