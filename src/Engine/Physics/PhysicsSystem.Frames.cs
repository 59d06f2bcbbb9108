using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Physics;

public sealed partial class PhysicsSystem
{
    // The poses are written once per frame, right after the frame's last fixed step, so Update and
    // LateUpdate (cameras) already see where things will be drawn; in a frame with no fixed step,
    // at its start. The world plans the frame's steps before any system runs and says which step is
    // the last. A system installed in the middle of a frame missed that start: AfterLateUpdate then
    // writes the poses with the world's fraction.
    private bool _shownThisFrame;

    public void BeforeFrame()
    {
        _shownThisFrame = false;
        if (_world.FixedStepsThisFrame == 0)
        {
            ShowPoses(_world.FixedStepFractionAfterFrame);
        }
    }

    public void AfterLateUpdate()
    {
        if (!_shownThisFrame)
        {
            ShowPoses(Time.FixedStepFraction);
        }
    }

    private void OnStepped()
    {
        if (_world.InLastFixedStep)
        {
            ShowPoses(_world.FixedStepFractionAfterFrame);
        }
    }

    private void ShowPoses(float fraction)
    {
        _shownThisFrame = true;
        for (int i = 0; i < _scenes.Count; i++)
        {
            _scenes[i].ShowPoses(fraction);
        }
    }
}
