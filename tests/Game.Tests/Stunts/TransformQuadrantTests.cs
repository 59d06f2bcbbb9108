/*
 * Turns a single object in a headless scene to a given attitude and checks the quadrant that
 * TransformQuadrant.Calculate returns, both plain and folded. The session starts before the host
 * boots and ends after it.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Game.Tests.Stunts;

/// <summary>Which way an object's nose points, with and without folding the upside-down cases.</summary>
public sealed class TransformQuadrantTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();
    private readonly HeadlessHost _host = new();
    private Transform _subject = null!;

    public TransformQuadrantTests() =>
        _host.Boot("Quadrants", _ => _subject = new SceneObject("Horse").Transform);

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// Pitch 30 points the nose down and 330, the same as -30, points it up, whatever the yaw. A
    /// roll of 180 makes the plain form answer Backward, which folding turns into Forward again.
    /// With pitch 0 the answer is JustForward even upside down.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 0f, ForwardLookQuadrant.ForwardDown, ForwardLookQuadrant.ForwardDown)]
    [InlineData(30f, 120f, 0f, ForwardLookQuadrant.ForwardDown, ForwardLookQuadrant.ForwardDown)]
    [InlineData(330f, 0f, 0f, ForwardLookQuadrant.ForwardUp, ForwardLookQuadrant.ForwardUp)]
    [InlineData(30f, 0f, 180f, ForwardLookQuadrant.BackwardDown, ForwardLookQuadrant.ForwardDown)]
    [InlineData(330f, 200f, 180f, ForwardLookQuadrant.BackwardUp, ForwardLookQuadrant.ForwardUp)]
    [InlineData(0f, 45f, 0f, ForwardLookQuadrant.JustForward, ForwardLookQuadrant.JustForward)]
    [InlineData(0f, 0f, 180f, ForwardLookQuadrant.JustForward, ForwardLookQuadrant.JustForward)]
    public void Attitude_gives_its_quadrant_and_the_folded_form_ignores_its_flag(
        float pitch, float yaw, float roll, ForwardLookQuadrant expected, ForwardLookQuadrant folded)
    {
        _subject.EulerAnglesDegrees = new Vector3(pitch, yaw, roll);

        Assert.Equal(expected, TransformQuadrant.Calculate(_subject));
        // Passing the flag at all selects the folded form; true and false must agree.
        Assert.Equal(folded, TransformQuadrant.Calculate(_subject, true));
        Assert.Equal(folded, TransformQuadrant.Calculate(_subject, false));
    }
}
