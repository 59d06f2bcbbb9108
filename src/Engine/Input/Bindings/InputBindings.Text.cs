using System.Text;

namespace Hoofbeat.Engine.Input;

public sealed partial class InputBindings
{
    /// <summary>
    /// The stored form, one action a line: "Jump=Space,None,A". Only actions that differ from the
    /// defaults need to be there; a line that cannot be read keeps that action's default.
    /// </summary>
    public string ToText()
    {
        var text = new StringBuilder();
        for (int i = 0; i < Actions.Length; i++)
        {
            ActionBinding binding = _bindings[i];
            text.Append(Actions[i]).Append('=').Append(binding.Key).Append(',').Append(binding.AlternateKey).Append(',')
                .Append(binding.Pad?.ToString() ?? "None").Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Reads <see cref="ToText"/>'s form over the defaults; returns the lines it could not read.</summary>
    public IReadOnlyList<string> LoadText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bad = new List<string>();
        for (int i = 0; i < Actions.Length; i++)
        {
            _bindings[i] = Default(Actions[i]);
        }

        foreach (string raw in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!TryParseLine(raw, out InputAction action, out ActionBinding binding))
            {
                bad.Add(raw);
                continue;
            }

            _bindings[(int)action] = binding;
        }

        Changed?.Invoke();
        return bad;
    }

    private static bool TryParseLine(string line, out InputAction action, out ActionBinding binding)
    {
        binding = default;
        int equals = line.IndexOf('=', StringComparison.Ordinal);
        action = default;
        if (equals <= 0 || !Enum.TryParse(line[..equals], ignoreCase: false, out action) || !Enum.IsDefined(action))
        {
            return false;
        }

        string[] parts = line[(equals + 1)..].Split(',');
        if (parts.Length != 3 || !TryKey(parts[0], out Key key) || !TryKey(parts[1], out Key alternate))
        {
            return false;
        }

        GamepadButton? pad = null;
        if (parts[2] != "None")
        {
            if (!Enum.TryParse(parts[2], ignoreCase: false, out GamepadButton button) || !Enum.IsDefined(button) || int.TryParse(parts[2], out _))
            {
                return false;
            }

            pad = button;
        }

        binding = new ActionBinding(key, alternate, pad);
        return true;
    }

    // Names only: a bare number would parse as any value of the enum.
    private static bool TryKey(string name, out Key key) =>
        Enum.TryParse(name, ignoreCase: false, out key) && Enum.IsDefined(key) && !int.TryParse(name, out _);
}
