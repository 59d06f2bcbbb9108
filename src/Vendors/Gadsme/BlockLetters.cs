/*
 * Paints short texts onto a texture by looking up each character in a table of seven-row patterns
 * and filling one square for each '#' cell. GadsmeCreatives calls Draw while it makes a poster,
 * and its FillRect writes the pixels and clips them to the texture. Draw does not call Apply, so
 * the caller does that once its drawing is done.
 */
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Vendors.Gadsme;

/// <summary>Capital letters of 5 × 7 cells for the creatives (only the letters the posters use; a space is blank).</summary>
internal static class BlockLetters
{
    // A constant table, never changed.
    private static readonly Dictionary<char, string[]> s_glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
    };

    /// <summary>Draws the text with its top-left corner at (x, y), texture rows counted from the top.</summary>
    public static void Draw(Texture2D texture, string text, int x, int y, int scale, Color32 ink)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!s_glyphs.TryGetValue(text[i], out string[]? rows))
            {
                // A character with no glyph, a space or a lower-case letter for instance, paints
                // nothing but keeps its width, because left is worked out from i.
                continue;
            }

            // A letter takes 6 cells, 5 of pattern and 1 of gap: with x = 225 and scale 2 the
            // second letter starts at 237. GadsmeCreatives.Make uses the same 6 to fit and centre
            // the brand, so change both together.
            int left = x + (i * 6 * scale);
            for (int row = 0; row < rows.Length; row++)
            {
                for (int col = 0; col < rows[row].Length; col++)
                {
                    if (rows[row][col] == '#')
                    {
                        // Cells marked '.' are not painted, so what was drawn before shows
                        // through.
                        GadsmeCreatives.FillRect(texture, left + (col * scale), y + (row * scale), scale, scale, ink);
                    }
                }
            }
        }
    }
}
