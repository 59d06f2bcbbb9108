/// <summary>The first-ride prompts, in the order they are shown.</summary>
public enum RideHint
{
    Mount = 0,
    Gallop = 1,
    Sprint = 2,
    Jump = 3,
    Flip = 4,
}
