using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Input;

/// <summary>
/// The player's bindings, read from and kept in the preference store under
/// <see cref="PrefsKey"/>, and the game's reads by action: held and pressed, on keys and the pad.
/// A new world or a new store reads the stored bindings again, so a relaunch finds them.
/// </summary>
public static class Controls
{
    public const string PrefsKey = "ControlBindings";

    private static readonly SessionLocal<BindingsState> s_state = new(static () => new BindingsState());

    /// <summary>The bindings in force (the stored ones, else the defaults).</summary>
    public static InputBindings Bindings
    {
        get
        {
            return Sync();
        }
    }

    /// <summary>Keeps the bindings in the preference store (saved with the next frame's save).</summary>
    public static void Save()
    {
        Prefs.SetString(PrefsKey, Sync().ToText());
    }

    public static bool Held(InputAction action)
    {
        ActionBinding binding = Bindings[action];
        return Input.GetKey(binding.Key) || Input.GetKey(binding.AlternateKey)
            || (binding.Pad is GamepadButton pad && Input.GamepadConnected && Input.GetGamepadButton(pad));
    }

    public static bool Pressed(InputAction action)
    {
        ActionBinding binding = Bindings[action];
        return Input.GetKeyDown(binding.Key) || Input.GetKeyDown(binding.AlternateKey)
            || (binding.Pad is GamepadButton pad && Input.GamepadConnected && Input.GetGamepadButtonDown(pad));
    }

    /// <summary>Held on this frame's raw state, for the input model's own axes.</summary>
    internal static bool HeldIn(InputFrame frame, InputAction action)
    {
        ActionBinding binding = Bindings[action];
        return frame.GetKey(binding.Key) || frame.GetKey(binding.AlternateKey)
            || (binding.Pad is GamepadButton pad && frame.GamepadConnected && frame.GetGamepadButton(pad));
    }

    /// <summary>A world started or ended: the next use reads the bindings from the store again.</summary>
    internal static void ForgetWorld() => s_state.Value.LoadedFrom = null;

    private static InputBindings Sync()
    {
        BindingsState s = s_state.Value;
        PreferenceStore store = Prefs.Store;
        if (ReferenceEquals(store, s.LoadedFrom))
        {
            return s.Bindings;
        }

        s.LoadedFrom = store;
        if (!store.TryGetString(PrefsKey, out string? text))
        {
            s.Bindings.ResetToDefaults();
            return s.Bindings;
        }

        IReadOnlyList<string> bad = s.Bindings.LoadText(text);
        if (bad.Count > 0)
        {
            Log.Warning("controls: " + bad.Count + " stored binding line(s) could not be read and keep their defaults (first: '" + bad[0] + "')");
        }

        return s.Bindings;
    }

    /// <summary>The session's bindings and the store they were read from.</summary>
    private sealed class BindingsState
    {
        public readonly InputBindings Bindings = new();
        public PreferenceStore? LoadedFrom;
    }
}
