using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Desktop.Showcase;

/// <summary>Turns its object about the vertical and bobs it up and down (coins, pickups).</summary>
internal sealed class Spinner : Behaviour
{
    private Vector3 _home;

    public float DegreesPerSecond { get; set; } = 90f;

    public float BobHeight { get; set; } = 0.15f;

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void Update()
    {
        Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f), inWorldSpace: true);
        float bob = MathF.Sin(Time.SinceStart * 2f + _home.X) * BobHeight;
        Transform.LocalPosition = _home + new Vector3(0f, bob, 0f);
    }
}
