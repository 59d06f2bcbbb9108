using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Desktop.Showcase;

/// <summary>Sways the showcase camera slowly from side to side while it looks at one point.</summary>
internal sealed class CameraDrift : Behaviour
{
    private Vector3 _home;

    public Vector3 LookAt { get; set; }

    public float Sway { get; set; } = 3f;

    protected override void Start() => _home = Transform.Position;

    protected override void Update()
    {
        float t = Time.SinceStart * 0.25f;
        Transform.Position = _home + new Vector3(MathF.Sin(t) * Sway, MathF.Sin(t * 0.7f) * 0.4f, 0f);
        Transform.LookAt(LookAt);
    }
}
