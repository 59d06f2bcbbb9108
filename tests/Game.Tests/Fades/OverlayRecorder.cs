using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Tests.Fades;

/// <summary>
/// Runs a queued call inside a frame's update (where HUD code calls the fades from) and records
/// the overlay after the frame's routines have run.
/// </summary>
internal sealed class OverlayRecorder : Behaviour
{
    public Image? Overlay { get; set; }

    public Action? Pending { get; set; }

    public List<OverlayFrame> Frames { get; } = [];

    protected override void Update()
    {
        Action? call = Pending;
        Pending = null;
        call?.Invoke();
    }

    protected override void LateUpdate()
    {
        if (Overlay is not null)
        {
            Frames.Add(new OverlayFrame(Time.FrameCount, Time.RealSinceStartDouble, Overlay.SceneObject.ActiveSelf, Overlay.Color));
        }
    }
}
