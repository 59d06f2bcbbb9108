using Hoofbeat.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Hoofbeat.Engine.Raylib;

/// <summary>
/// Saves what has been drawn this frame as a PNG at a full path. Call before EndDrawing, while the
/// back buffer still holds the frame. (raylib's TakeScreenshot writes into the working directory.)
/// </summary>
public static class ScreenCapture
{
    public static bool SaveFrame(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string full = Path.GetFullPath(path);
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Log.Error("screenshot: '" + full + "' does not end in .png");
            return false;
        }

        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image image = Rl.LoadImageFromScreen();
        bool saved;
        try
        {
            saved = Rl.ExportImage(image, full);
        }
        finally
        {
            Rl.UnloadImage(image);
        }

        if (saved)
        {
            Log.Info("screenshot saved to " + full);
        }
        else
        {
            Log.Error("screenshot: could not write " + full);
        }

        return saved;
    }
}
