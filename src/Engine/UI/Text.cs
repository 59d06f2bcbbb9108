using System.Globalization;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// A text label. Sizes are in canvas units, so text grows with the canvas; an outline keeps it
/// readable over the 3D scene. Texts take no pointer hits unless asked (a label on a button lets
/// the button have the tap). Use <see cref="SetNumber"/> for counters: the string is made only
/// when the number changes.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = string.Empty;
    private long _number;
    private string? _numberFormat;
    private bool _showsNumber;

    public Text()
    {
        RaycastTarget = false;
    }

    /// <summary>The characters shown; null reads back as empty.</summary>
    public string Content
    {
        get => _content;
        set
        {
            value ??= string.Empty;
            if (string.Equals(_content, value, StringComparison.Ordinal))
            {
                return;
            }

            _content = value;
            _showsNumber = false;
            ContentVersion++;
        }
    }

    /// <summary>Bumped when <see cref="Content"/> changes; renderers cache their layout by it.</summary>
    public int ContentVersion { get; private set; }

    public int FontSize { get; set; } = 24;

    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at spaces to fit the rect's width; without it, lines run on past the edge.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing { get; set; } = 1f;

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.85f);

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Shows a number, formatting a new string only when the number or format differs from the last call.</summary>
    public void SetNumber(long value, string? format = null)
    {
        if (_showsNumber && value == _number && string.Equals(format, _numberFormat, StringComparison.Ordinal))
        {
            return;
        }

        string text = format is null
            ? value.ToString(CultureInfo.InvariantCulture)
            : value.ToString(format, CultureInfo.InvariantCulture);
        Content = text;
        _number = value;
        _numberFormat = format;
        _showsNumber = true;
    }
}
