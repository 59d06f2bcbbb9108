using System.Globalization;
using System.Text;

namespace Hoofbeat.Engine.Json;

/// <summary>
/// Where the reader or writer is inside the object graph, kept as a stack so the path text
/// (m_Modes[0].Levels) is only built when an error needs it.
/// </summary>
internal sealed class JsonMemberPath
{
    private readonly List<(string? Member, int Index)> _segments = new(8);

    public int Depth => _segments.Count;

    public void PushMember(string name) => _segments.Add((name, -1));

    public void PushIndex(int index) => _segments.Add((null, index));

    public void Pop() => _segments.RemoveAt(_segments.Count - 1);

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach ((string? member, int index) in _segments)
        {
            if (member is null)
            {
                text.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
                continue;
            }

            if (text.Length > 0)
            {
                text.Append('.');
            }

            text.Append(member);
        }

        return text.ToString();
    }

    /// <summary>"member 'x.y' of T" or "the root of T", for error messages.</summary>
    public string Describe(Type root)
    {
        string path = ToString();
        return path.Length == 0 ? $"the root of {root.Name}" : $"member '{path}' of {root.Name}";
    }
}
