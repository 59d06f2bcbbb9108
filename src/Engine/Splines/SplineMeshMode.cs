namespace Hoofbeat.Engine.Splines;

/// <summary>How a channel lays its mesh along the spline.</summary>
public enum SplineMeshMode
{
    /// <summary>Whole copies, evenly spaced and turned with the spline (posts, sleepers, lamps).</summary>
    Repeat,

    /// <summary>The mesh bent along the spline, its length (local Z) stretched over one share of the run (rails, arches, lanes).</summary>
    Extrude,
}
