using System.Runtime.InteropServices;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>
/// The few OpenGL calls raylib does not offer, made on the current context through the system's GL
/// library. Where that library cannot be reached by name, each call says so and the caller keeps
/// raylib's own way.
/// </summary>
internal static partial class GlNative
{
    private const string GlLibrary = "libGL.so.1";
    private const uint Texture2D = 0x0DE1;
    private const int DepthComponent16 = 0x81A5;
    private const uint DepthComponent = 0x1902;
    private const uint UnsignedShort = 0x1403;
    private const uint DepthBufferBit = 0x0100;
    private const uint StencilBufferBit = 0x0400;
    private const uint ColorBufferBit = 0x4000;
    private const uint NoError = 0;

    private static bool s_unavailable;

    /// <summary>
    /// Clears depth and stencil (and colour when asked) in one go. raylib's clear leaves the stencil
    /// alone, and the software rasteriser then clears the packed depth-stencil buffer a pixel at a
    /// time under a mask instead of filling it; nothing draws with the stencil, so it may go too.
    /// </summary>
    public static bool TryClearWithStencil(bool color)
    {
        if (s_unavailable)
        {
            return false;
        }

        try
        {
            GlClear(DepthBufferBit | StencilBufferBit | (color ? ColorBufferBit : 0u));
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Unavailable();
            return false;
        }
    }

    /// <summary>
    /// Re-specifies a depth texture as 16 bits a texel; false leaves it as it was. raylib leaves the
    /// depth format to the driver, which on the software rasteriser stores 32 bits, and the lit pass
    /// reads the shadow maps at every pixel: half the bytes is half the cache lines it waits for.
    /// Sixteen bits step by 1/65536 of the sun's box, a fortieth of the shadow bias, so no shadow
    /// moves or starts to speckle.
    /// </summary>
    public static bool TryDepthTexture16(uint texture, int width, int height)
    {
        if (s_unavailable)
        {
            return false;
        }

        try
        {
            while (GlGetError() != NoError)
            {
                // Errors left by earlier calls are not this one's.
            }

            GlBindTexture(Texture2D, texture);
            GlTexImage2D(Texture2D, 0, DepthComponent16, width, height, 0, DepthComponent, UnsignedShort, 0);
            GlBindTexture(Texture2D, 0);
            return GlGetError() == NoError;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Unavailable();
            return false;
        }
    }

    private static void Unavailable()
    {
        s_unavailable = true;
        Log.Info("renderer: the system's OpenGL library cannot be reached by name; clears and shadow maps keep raylib's own calls");
    }

    [LibraryImport(GlLibrary, EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport(GlLibrary, EntryPoint = "glBindTexture")]
    private static partial void GlBindTexture(uint target, uint texture);

    [LibraryImport(GlLibrary, EntryPoint = "glTexImage2D")]
    private static partial void GlTexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, nint pixels);

    [LibraryImport(GlLibrary, EntryPoint = "glGetError")]
    private static partial uint GlGetError();
}
