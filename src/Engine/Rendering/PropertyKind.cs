namespace Hoofbeat.Engine.Rendering;

/// <summary>What a material property holds.</summary>
public enum PropertyKind : byte
{
    Color,
    Vector,
    Float,
    Texture,
}
