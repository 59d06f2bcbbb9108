namespace Hoofbeat.Engine.Input;

/// <summary>The keys (two, either one works) and the pad button that trigger one action; <see cref="Key.None"/> and a null pad mean unbound.</summary>
public readonly record struct ActionBinding(Key Key, Key AlternateKey, GamepadButton? Pad)
{
    public bool Uses(Key key) => key != Key.None && (Key == key || AlternateKey == key);
}
