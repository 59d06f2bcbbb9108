using System.Runtime.InteropServices;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>
/// Instanced draws that start reading instance data at a given slot (GL 4.2, or ARB_base_instance
/// before it). With them a mesh's instance attributes point at the frame's instance buffer once,
/// and each draw names its first slot, instead of every draw re-pointing eight attributes (each
/// change makes the driver check the vertex arrays again). raylib does not expose the call, so it is
/// looked up through GLX; where it is missing (another platform, an older driver) the meshes keep
/// re-pointing their attributes per draw.
/// </summary>
internal static unsafe class BaseInstanceDraw
{
    private const int Triangles = 0x0004;
    private const int UnsignedShort = 0x1403;
    private const uint Extensions = 0x1F03;
    private const int MajorVersion = 0x821B;
    private const int MinorVersion = 0x821C;
    private const int ExtensionCount = 0x821D;

    private static delegate* unmanaged[Cdecl]<int, int, int, void*, int, uint, void> s_draw;
    private static bool s_looked;

    /// <summary>Whether <see cref="DrawTriangles"/> can be used (looked up on first use, on the window's thread).</summary>
    public static bool Available
    {
        get
        {
            if (!s_looked)
            {
                s_looked = true;
                string? missing = Look();
                Log.Info(missing is null
                    ? "renderer: instanced draws name their first instance (base-instance draws)"
                    : "renderer: instanced draws point their instance data per draw (" + missing + ")");
            }

            return s_draw != null;
        }
    }

    /// <summary>Whether a context of this version, with these extensions, has base-instance draws.</summary>
    public static bool Supported(int major, int minor, IEnumerable<string> extensions) =>
        major > 4 || (major == 4 && minor >= 2) || extensions.Contains("GL_ARB_base_instance");

    /// <summary>Draws <paramref name="indexCount"/> 16-bit indices as triangles, <paramref name="instances"/> times from slot <paramref name="firstInstance"/>.</summary>
    public static void DrawTriangles(int indexCount, int instances, int firstInstance) =>
        s_draw(Triangles, indexCount, UnsignedShort, null, instances, (uint)firstInstance);

    private static string? Look()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "looked up through GLX only on Linux";
        }

        if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl) || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out IntPtr lookUp))
        {
            return "no GLX library";
        }

        var address = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)lookUp;
        var getIntegers = (delegate* unmanaged[Cdecl]<int, int*, void>)Find(address, "glGetIntegerv");
        var getString = (delegate* unmanaged[Cdecl]<uint, uint, byte*>)Find(address, "glGetStringi");
        IntPtr draw = Find(address, "glDrawElementsInstancedBaseInstance");
        if (getIntegers == null || getString == null || draw == IntPtr.Zero)
        {
            return "the driver has no such call";
        }

        // GLX hands out an address for any name, so the context itself must say it has the call.
        int major = 0, minor = 0, count = 0;
        getIntegers(MajorVersion, &major);
        getIntegers(MinorVersion, &minor);
        getIntegers(ExtensionCount, &count);
        var extensions = new List<string>(Math.Max(0, count));
        for (uint i = 0; i < count; i++)
        {
            byte* name = getString(Extensions, i);
            if (name != null)
            {
                extensions.Add(Marshal.PtrToStringUTF8((IntPtr)name) ?? "");
            }
        }

        if (!Supported(major, minor, extensions))
        {
            return "OpenGL " + major + "." + minor + " without ARB_base_instance";
        }

        s_draw = (delegate* unmanaged[Cdecl]<int, int, int, void*, int, uint, void>)draw;
        return null;
    }

    private static IntPtr Find(delegate* unmanaged[Cdecl]<byte*, IntPtr> address, string name)
    {
        byte[] bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes)
        {
            return address(p);
        }
    }
}
