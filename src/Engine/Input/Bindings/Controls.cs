using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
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

    private static readonly InputBindings s_bindings = new();
    private static PreferenceStore? s_loadedFrom;

    /// <summary>The bindings in force (the stored ones, else the defaults).</summary>
    public static InputBindings Bindings
    {
        get
        {
            Sync();
            return s_bindings;
        }
    }

    /// <summary>Keeps the bindings in the preference store (saved with the next frame's save).</summary>
    public static void Save()
    {
        Sync();
        Prefs.SetString(PrefsKey, s_bindings.ToText());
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
    internal static void ForgetWorld() => s_loadedFrom = null;

    private static void Sync()
    {
        PreferenceStore store = Prefs.Store;
        if (ReferenceEquals(store, s_loadedFrom))
        {
            return;
        }

        s_loadedFrom = store;
        if (!store.TryGetString(PrefsKey, out string? text))
        {
            s_bindings.ResetToDefaults();
            return;
        }

        IReadOnlyList<string> bad = s_bindings.LoadText(text);
        if (bad.Count > 0)
        {
            Log.Warning("controls: " + bad.Count + " stored binding line(s) could not be read and keep their defaults (first: '" + bad[0] + "')");
        }
    }
}
