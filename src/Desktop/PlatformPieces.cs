using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Raylib;
using Hoofbeat.Engine.Raylib.Audio;
using Hoofbeat.Engine.Raylib.Input;
using Hoofbeat.Engine.Raylib.Rendering;
using Hoofbeat.Engine.Raylib.Ui;

namespace Hoofbeat.Desktop;

/// <summary>What the window draws and reads: the 3D scene (order 0), the canvases (100), the immediate-mode controls and toasts (150), the input source and the sound device.</summary>
internal static class PlatformPieces
{
    public static void Add(RaylibHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        AudioSystem.Install(host.World, RaylibAudioDevice.Open());
        host.AddSystem(new RaylibInputSource());
        host.AddLayer(new SceneDrawLayer());

        // The two UI layers share one renderer (fonts and sprite textures); disposing it twice is safe.
        var ui = new UiRenderer();
        host.AddLayer(new UiDrawLayer(ui));
        host.AddLayer(new UiOverlayDrawLayer(ui));
    }
}
