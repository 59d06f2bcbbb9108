using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// The UI's lists (enabled canvases, open modal layers, the event system), held by the session and tied to the world they were
/// filled in: a fresh world starts with empty lists even if the last one was dropped without teardown.
/// </summary>
internal static class UiRegistry
{
    private static readonly SessionLocal<RegistryState> s_state = new(static () => new RegistryState());

    private static RegistryState S => s_state.Value;

    public static List<Canvas> Canvases => S.Canvases;

    /// <summary>Enabled modal layers (open dialogs), in the order they opened.</summary>
    public static List<ModalLayer> ModalLayers => S.ModalLayers;

    public static EventSystem? EventSystem
    {
        get => S.EventSystem;
        set => S.EventSystem = value;
    }

    public static int NextCanvasSequence() => ++S.CanvasSequence;

    /// <summary>A world started or ended: its canvases, modal layers and event system went with it.</summary>
    internal static void ForgetWorld()
    {
        RegistryState s = S;
        s.Canvases.Clear();
        s.ModalLayers.Clear();
        s.EventSystem = null;
    }

    private sealed class RegistryState
    {
        public readonly List<Canvas> Canvases = new(8);
        public readonly List<ModalLayer> ModalLayers = new(2);
        public EventSystem? EventSystem;
        public int CanvasSequence;
    }
}
