namespace Hoofbeat.Engine.UI;

/// <summary>How an image shows only part of itself, by <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>Always whole.</summary>
    None,

    /// <summary>A bar growing from the left edge (or the right, see <see cref="Image.FillOrigin"/>).</summary>
    Horizontal,

    /// <summary>A bar growing from the bottom edge (or the top).</summary>
    Vertical,

    /// <summary>A sweep around the centre from the top (or the chosen edge), clockwise unless told.</summary>
    Radial360,
}
