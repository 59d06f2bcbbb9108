/// <summary>The scene's palette holder, reached through <see cref="SingletonX{T}.Instance"/> by the ramps that take its colours.</summary>
public sealed class RampColors : SingletonX<RampColors>
{
    public RampsColorSettings? RampColorPalette;
}
