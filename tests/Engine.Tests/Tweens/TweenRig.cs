using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.Tweens;

namespace Hoofbeat.Engine.Tests.Tweens;

/// <summary>
/// An object with a tween player moving it from the origin to (10, 0, 0) over one second; the boot
/// frame has run and the playhead is back at 0 with the object at the start.
/// </summary>
internal sealed class TweenRig : IDisposable
{
    // First of all: a fresh session, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public TweenRig()
    {
        Host.Boot("Tweens", _ =>
        {
            Moved = new SceneObject("Moved");
            Player = Moved.AddComponent<TweenPlayer>();
            Move = Player.Add(new PositionTween { To = new Vector3(10f, 0f, 0f) });
        });
        Host.Step();
        Player.Rewind(0f);
        Player.ApplyState();
    }

    public HeadlessHost Host { get; } = new();

    public SceneObject Moved { get; private set; } = null!;

    public TweenPlayer Player { get; private set; } = null!;

    public PositionTween Move { get; private set; } = null!;

    public float X => Moved.Transform.LocalPosition.X;

    public void Dispose()
    {
        Host.Dispose();
        _session.Dispose();
    }
}
