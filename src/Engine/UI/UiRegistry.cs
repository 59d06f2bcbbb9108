using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// The UI's process-wide lists (enabled canvases, open modal layers, the event system), tied to the world they were
/// filled in: a fresh world starts with empty lists even if the last one was dropped without teardown.
/// </summary>
internal static class UiRegistry
{
    private static readonly List<Canvas> s_canvases = new(8);
    private static readonly List<ModalLayer> s_modalLayers = new(2);
    private static EventSystem? s_eventSystem;
    private static int s_canvasSequence;

    public static List<Canvas> Canvases
    {
        get
        {
            return s_canvases;
        }
    }

    /// <summary>Enabled modal layers (open dialogs), in the order they opened.</summary>
    public static List<ModalLayer> ModalLayers
    {
        get
        {
            return s_modalLayers;
        }
    }

    public static EventSystem? EventSystem
    {
        get
        {
            return s_eventSystem;
        }
        set
        {
            s_eventSystem = value;
        }
    }

    public static int NextCanvasSequence() => ++s_canvasSequence;

    /// <summary>A world started or ended: its canvases, modal layers and event system went with it.</summary>
    internal static void ForgetWorld()
    {
        s_canvases.Clear();
        s_modalLayers.Clear();
        s_eventSystem = null;
    }
}
