/// <summary>Where an object's nose points, and whether it is the right way up.</summary>
public enum ForwardLookQuadrant
{
    /// <summary>Pitch reads exactly 0.</summary>
    JustForward = 0,

    /// <summary>Right way up, nose up.</summary>
    ForwardUp = 1,

    /// <summary>Right way up, nose down.</summary>
    ForwardDown = 2,

    /// <summary>Upside down, nose up.</summary>
    BackwardUp = 3,

    /// <summary>Upside down, nose down.</summary>
    BackwardDown = 4,
}
