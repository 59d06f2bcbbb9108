using Hoofbeat.Engine.Diagnostics;
using FramebufferAttachTextureType = Raylib_cs.FramebufferAttachTextureType;
using FramebufferAttachType = Raylib_cs.FramebufferAttachType;
using Rlgl = Raylib_cs.Rlgl;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>A depth-only framebuffer the sun's view of the shadow casters is drawn into.</summary>
internal sealed class ShadowMap : IDisposable
{

    // raylib's face-culling modes: 0 culls front faces, 1 back faces.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private uint _framebuffer;
    private uint _depth;
    private bool _failed;

    public uint Texture => _depth;

    /// <summary>Texels along each side.</summary>
    public int Size { get; private set; }

    /// <summary>
    /// Texels per side for a quality level (the device profile's index, 0 lowest): none at 0, then
    /// 512, 1024 and 2048. On a software rasteriser the map's size is most of what shadows cost;
    /// over the ~50 m shadow box 2048 gives about 2.5 cm a texel, 1024 about 5 cm.
    /// </summary>
    public static int SizeForQuality(int qualityLevel) => qualityLevel switch
    {
        <= 0 => 0,
        1 => 512,
        2 => 1024,
        _ => 2048,
    };

    /// <summary>
    /// Binds the map (made or remade at <paramref name="size"/>) for drawing into its lower-left
    /// square of <paramref name="usedTexels"/> per side, cleared first unless <paramref name="clear"/>
    /// is false (the rest is left as it is: clearing only what is drawn saves most of a small map's
    /// cost); false when the driver refused the map (shadows are then left out).
    /// </summary>
    public bool Begin(int size, int usedTexels, bool clear = true)
    {
        if (_failed || size <= 0)
        {
            return false;
        }

        if (_framebuffer != 0 && size != Size)
        {
            Dispose();
        }

        if (_framebuffer == 0)
        {
            Size = size;
            bool narrow = Attach(sixteenBits: true);
            if (narrow && !Rlgl.FramebufferComplete(_framebuffer))
            {
                // A driver that cannot draw into a 16-bit depth texture still gets its own format.
                Dispose();
                Attach(sixteenBits: false);
            }

            if (!Rlgl.FramebufferComplete(_framebuffer))
            {
                Log.Warning("renderer: the shadow map framebuffer is not complete on this driver; drawing without shadows");
                _failed = true;
                return false;
            }

            Rlgl.DisableFramebuffer();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        if (usedTexels < Size)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(0, 0, usedTexels, usedTexels);
        }

        if (clear)
        {
            Rlgl.ClearScreenBuffers();
        }

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();

        // Back faces into the map: the lit front faces then sit in front of the stored depth, not on it.
        Rlgl.SetCullFace(CullFront);
        return true;
    }

    /// <summary>A new framebuffer with a new depth texture attached; true when the texture holds 16 bits a texel.</summary>
    private bool Attach(bool sixteenBits)
    {
        _framebuffer = Rlgl.LoadFramebuffer();
        _depth = Rlgl.LoadTextureDepth(Size, Size, false);
        bool narrow = sixteenBits && GlNative.TryDepthTexture16(_depth, Size, Size);
        Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        return narrow;
    }

    public static void End(int screenWidth, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    public void Dispose()
    {
        if (_framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(_framebuffer);
            _framebuffer = 0;
        }
    }
}
