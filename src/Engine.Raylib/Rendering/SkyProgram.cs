/*
 * Builds one variant of the sky shader and looks up its uniform locations once, so that
 * SkyPass.Draw can set values each frame without searching by name. SkyPass holds one instance per
 * variant, picks one by whether the material has a main texture, calls Use on its program, then
 * writes through these locations.
 */
using Hoofbeat.Engine.Raylib.Rendering.Shaders;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>One build of the sky's program (procedural, or over a panorama) with its uniforms' locations.</summary>
internal sealed class SkyProgram : IDisposable
{
    public SkyProgram(bool panorama)
    {
        Program = new GlProgram(panorama ? "sky panorama" : "sky", FullScreenShaderSource.Vertex, FullScreenShaderSource.SkyFor(panorama));
        // Locations belong to the program they were looked up in, so those of one variant must not
        // be used with the other.
        CamRight = Program.Location("u_camRight");
        CamUp = Program.Location("u_camUp");
        CamForward = Program.Location("u_camForward");
        TanHalf = Program.Location("u_tanHalf");
        Zenith = Program.Location("u_zenith");
        Horizon = Program.Location("u_horizon");
        Ground = Program.Location("u_ground");
        SunDir = Program.Location("u_sunDir");
        SunColor = Program.Location("u_sunColor");
        CloudColor = Program.Location("u_cloudColor");
        CloudCover = Program.Location("u_cloudCover");
        Rotation = Program.Location("u_rotation");
        Exposure = Program.Location("u_exposure");
        Panorama = Program.Location("u_panorama");
        Clouds = Program.Location("u_clouds");
        FogColor = Program.Location("u_fogColor");
        FogOn = Program.Location("u_fogOn");
    }

    public GlProgram Program { get; }

    public int CamRight { get; }

    public int CamUp { get; }

    public int CamForward { get; }

    public int TanHalf { get; }

    public int Zenith { get; }

    public int Horizon { get; }

    public int Ground { get; }

    /// <summary>
    /// Receives the negated light direction, so it points towards the sun.
    /// </summary>
    public int SunDir { get; }

    public int SunColor { get; }

    public int CloudColor { get; }

    public int CloudCover { get; }

    /// <summary>
    /// Set in radians: SkyPass converts the material's degrees first.
    /// </summary>
    public int Rotation { get; }

    public int Exposure { get; }

    /// <summary>
    /// Bound to slot 0, and only when there is a panorama; the clouds take slot 1 in both variants.
    /// </summary>
    public int Panorama { get; }

    public int Clouds { get; }

    public int FogColor { get; }

    public int FogOn { get; }

    public void Dispose() => Program.Dispose();
}
