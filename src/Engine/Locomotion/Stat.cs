/*
 * Holds a number within a fixed range and notifies subscribers only when a set alters what is
 * stored.
 */
namespace Hoofbeat.Engine.Locomotion;

/// <summary>A named value between 0 and its maximum (health, stamina).</summary>
public sealed class Stat
{
    private float _value;

    public Stat(string name, float value, float maximum)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Written as a negation so NaN, which fails every comparison, is rejected too.
        if (!(maximum > 0f) || !float.IsFinite(maximum))
        {
            throw new ArgumentOutOfRangeException(nameof(maximum), maximum, "a stat's maximum is positive");
        }

        Name = name;
        Maximum = maximum;
        _value = Math.Clamp(value, 0f, maximum);
    }

    public string Name { get; }

    public float Maximum { get; }

    /// <summary>Set values are kept between 0 and <see cref="Maximum"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            // NaN keeps the current value; with a maximum of 100, 130 becomes 100, and setting 130
            // again raises nothing.
            float next = float.IsNaN(value) ? _value : Math.Clamp(value, 0f, Maximum);
            if (next != _value)
            {
                // Stored before the event, so handlers read the new value.
                _value = next;
                Changed?.Invoke(this);
            }
        }
    }

    public float Fraction => _value / Maximum;

    public event Action<Stat>? Changed;
}
