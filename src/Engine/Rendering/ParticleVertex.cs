using System.Numerics;
using System.Runtime.InteropServices;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>One vertex of drawn particles, in world space: 24 bytes, laid out for the GPU.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct ParticleVertex
{
    public Vector3 Position;
    public Vector2 Uv;
    public Color32 Color;

    public const int SizeInBytes = 24;
}
