using Hoofbeat.Engine.Cameras;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

/// <summary>
/// Applies the current performance profile's draw distance to the camera on its object. The
/// profile is chosen before the first scene loads, so one applied when created finds it.
/// </summary>
[ExecutionOrder(-10)]
public sealed class PerformanceAdapter : Behaviour
{
    public PerformanceType Type = PerformanceType.FarView;

    /// <summary>Apply when the component is created.</summary>
    public bool OnAwake = true;

    public void Optimize()
    {
        PerformanceData profile = PerformanceSettings.CurrentProfile;

        // Until a profile is chosen it is all zero: a far clip of 0 would draw nothing.
        if (profile == default)
        {
            return;
        }

        switch (Type)
        {
            case PerformanceType.FarView:
                Camera? camera = GetComponent<Camera>();
                if (camera is not null)
                {
                    camera.FarClipPlane = profile.CamerasFarView;
                }

                break;
            case PerformanceType.OpenWorldFarView:
                FreeLookCamera? rig = GetComponent<FreeLookCamera>();
                if (rig is not null)
                {
                    rig.FarClipPlane = profile.OP_FarView;
                }

                break;
            default:
                break;
        }
    }

    protected override void Awake()
    {
        if (OnAwake)
        {
            Optimize();
        }
    }
}
