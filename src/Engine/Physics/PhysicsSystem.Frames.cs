using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Physics;

public sealed partial class PhysicsSystem
{
    // The poses are written once per frame, right after the frame's last fixed step, so Update and
    // LateUpdate (cameras) already see where things will be drawn. The world counts fixed steps with
    // an accumulator; this mirrors it (same arithmetic) to know in advance which step is the last.
    // If the mirror ever disagrees (installed late, the step length changed), AfterLateUpdate
    // writes the poses with the world's own fraction and takes its value over.
    private double _accumulator;
    private int _expectedSteps;
    private int _stepsThisFrame;
    private float _expectedFraction;
    private bool _shownThisFrame;

    public void BeforeFrame()
    {
        double step = Time.FixedDeltaTime;
        double accumulator = _accumulator + Time.FrameDeltaTime;
        int steps = 0;
        int limit = Time.MaximumFixedStepsPerFrame;
        while (accumulator >= step && steps < limit)
        {
            accumulator -= step;
            steps++;
        }

        if (steps == limit && accumulator >= step)
        {
            accumulator %= step;
        }

        _accumulator = accumulator;
        _expectedSteps = steps;
        _expectedFraction = (float)(accumulator / step);
        _stepsThisFrame = 0;
        _shownThisFrame = false;
        if (steps == 0)
        {
            ShowPoses(_expectedFraction);
        }
    }

    public void AfterLateUpdate()
    {
        float fraction = Time.FixedStepFraction;
        if (_stepsThisFrame == _expectedSteps && _shownThisFrame && MathF.Abs(fraction - _expectedFraction) < 1e-4f)
        {
            return;
        }

        SeedFrameClock();
        ShowPoses(fraction);
    }

    private void OnStepped()
    {
        _stepsThisFrame++;
        if (_stepsThisFrame == _expectedSteps)
        {
            ShowPoses(_expectedFraction);
        }
    }

    private void SeedFrameClock() => _accumulator = (double)Time.FixedStepFraction * Time.FixedDeltaTime;

    private void ShowPoses(float fraction)
    {
        _shownThisFrame = true;
        for (int i = 0; i < _scenes.Count; i++)
        {
            _scenes[i].ShowPoses(fraction);
        }
    }
}
