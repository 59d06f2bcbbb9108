using System.Globalization;
using System.Text;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Desktop.Measuring;

/// <summary>
/// With <c>--controls-file FILE</c>: keeps FILE listing the controls a player can press now, one
/// JSON object a line (name, path, label and the screen rectangle in window pixels), rewritten
/// whenever the list changes, also under a full-screen ad. A script that drives the real window
/// with OS input reads it to find where to click instead of hard-coding pixels.
/// </summary>
internal sealed class ControlsFileWriter(string path) : IEngineSystem
{
    // Looking ten times a second is quick enough for a script and costs nothing worth measuring.
    private const int FramesBetweenLooks = 6;

    private readonly List<ReachableControl> _controls = new(64);
    private readonly StringBuilder _text = new(4096);
    private string _written = "";
    private int _frames;
    private bool _failed;

    public void EndFrame() => Look();

    public void BeforePausedFrame() => Look();

    private void Look()
    {
        if (_failed || ++_frames < FramesBetweenLooks)
        {
            return;
        }

        _frames = 0;
        ReachableControls.Collect(_controls);
        _text.Clear();
        for (int i = 0; i < _controls.Count; i++)
        {
            ReachableControl control = _controls[i];
            _text.Append("{\"name\":").Append(Quote(control.Name))
                .Append(",\"path\":").Append(Quote(control.Path))
                .Append(",\"label\":").Append(Quote(control.Label))
                .Append(",\"x\":").Append(Number(control.ScreenRect.X))
                .Append(",\"y\":").Append(Number(control.ScreenRect.Y))
                .Append(",\"w\":").Append(Number(control.ScreenRect.Width))
                .Append(",\"h\":").Append(Number(control.ScreenRect.Height))
                .Append("}\n");
        }

        string text = _text.ToString();
        if (text == _written)
        {
            return;
        }

        try
        {
            // Written beside the file and moved over it, so a reader never sees half a list.
            string temporary = path + ".tmp";
            File.WriteAllText(temporary, text);
            File.Move(temporary, path, overwrite: true);
            _written = text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Log.Warning("controls file: cannot write " + path + " (" + e.Message + "); no more updates");
        }
    }

    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    private static string Number(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
