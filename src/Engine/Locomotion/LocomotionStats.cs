using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// The stats of a body, beside its controller. The first stat is health: the game keeps it equal
/// to the horse's health (0 when it dies, full again when revived); it starts at 100 of 100.
/// </summary>
public sealed class LocomotionStats : Behaviour
{
    private readonly List<Stat> _stats = [new Stat("Health", 100f, 100f)];

    public int Count => _stats.Count;

    public Stat this[int index] => _stats[index];

    /// <summary>The first stat.</summary>
    public Stat Health => _stats[0];

    public Stat Add(string name, float value, float maximum)
    {
        var stat = new Stat(name, value, maximum);
        _stats.Add(stat);
        return stat;
    }

    /// <summary>The stat with this name, or null.</summary>
    public Stat? Find(string name)
    {
        for (int i = 0; i < _stats.Count; i++)
        {
            if (string.Equals(_stats[i].Name, name, StringComparison.Ordinal))
            {
                return _stats[i];
            }
        }

        return null;
    }
}
