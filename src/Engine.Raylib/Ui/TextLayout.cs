/*
 * Splits a text into line spans and sums glyph advances to get the width of each line. The caller
 * asks Matches whether the stored result still fits its inputs and calls Build if not; Build
 * records those inputs and replaces Lines and Widest. Spans are indexes into the source string, so
 * they must be drawn with the same text.
 */
namespace Hoofbeat.Engine.Raylib.Ui;

/// <summary>
/// Breaks a text into lines for a face and a width: at newlines, and with wrapping at the last
/// space that fits (or mid-word when a word alone is too wide). Reuses its line list.
/// </summary>
internal sealed class TextLayout
{
    public List<LineSpan> Lines { get; } = new(4);

    public float Widest { get; private set; }

    // What the current lines were made from; a renderer keeps one layout per text and redoes it on change.
    public string? Source { get; private set; }

    public int SourceVersion { get; private set; } = -1;

    public FontFace? Face { get; private set; }

    public float MaxWidth { get; private set; } = -1f;

    public bool Wrapped { get; private set; }

    /// <summary>
    /// Compares references and exact numbers, never characters, so it is cheap enough for each
    /// draw. An equal text in another string object, or any change of width even without wrapping,
    /// counts as a mismatch.
    /// </summary>
    public bool Matches(string text, int version, FontFace face, float maxWidth, bool wrap) =>
        ReferenceEquals(Source, text) && SourceVersion == version && ReferenceEquals(Face, face)
        && MaxWidth == maxWidth && Wrapped == wrap;

    public void Build(string text, int version, FontFace face, float maxWidth, bool wrap)
    {
        Source = text;
        SourceVersion = version;
        Face = face;
        MaxWidth = maxWidth;
        Wrapped = wrap;
        Lines.Clear();
        Widest = 0f;
        bool wraps = wrap && maxWidth > 0f;
        int lineStart = 0;
        float lineWidth = 0f;
        int lastSpace = -1;
        float widthBeforeSpace = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddLine(lineStart, i - lineStart, lineWidth);
                lineStart = i + 1;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }

            if (c == '\r')
            {
                continue;
            }

            float advance = face.Advance(c);
            // Spaces never start a wrap; they may hang past the edge. Requiring i > lineStart
            // gives a line at least one character, even one wider than maxWidth.
            if (wraps && c != ' ' && lineWidth + advance > maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    // The space at the break belongs to neither line. With advances of 10 and
                    // maxWidth 35, "ab cd" breaks at c into (0, 2, 20) and (3, 2, 20).
                    AddLine(lineStart, lastSpace - lineStart, widthBeforeSpace);
                    lineStart = lastSpace + 1;
                    // Characters after the space were already counted on the old line, so their
                    // width is carried to the new one.
                    lineWidth = Measure(face, text, lineStart, i);
                }
                else
                {
                    AddLine(lineStart, i - lineStart, lineWidth);
                    lineStart = i;
                    lineWidth = 0f;
                }

                lastSpace = -1;
            }

            if (c == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = lineWidth;
            }

            lineWidth += advance;
        }

        // The last line has no newline to end it. An empty text therefore gives one empty line,
        // and "a\n" gives two lines.
        AddLine(lineStart, text.Length - lineStart, lineWidth);
    }

    public static float Measure(FontFace face, string text, int start, int end)
    {
        float width = 0f;
        for (int i = start; i < end; i++)
        {
            width += face.Advance(text[i]);
        }

        return width;
    }

    private void AddLine(int start, int length, float width)
    {
        Lines.Add(new LineSpan(start, length, width));
        Widest = MathF.Max(Widest, width);
    }
}
