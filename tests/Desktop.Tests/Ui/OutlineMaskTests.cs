using Hoofbeat.Engine.Raylib.Ui;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Desktop.Tests.Ui;

/// <summary>
/// A glyph's outline made once as a picture must leave what its offset copies, blended one over
/// another, leave; no GPU is touched (the copies are blended here the way the blend unit does).
/// </summary>
public sealed class OutlineMaskTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Theory]
    [InlineData(1f, 8, 1)]
    [InlineData(2f, 8, 2)]
    [InlineData(2.5f, 8, 2)]
    [InlineData(3f, 16, 3)]
    [InlineData(5f, 16, 5)]
    public void Thick_outlines_add_the_inner_ring_and_the_margin_covers_the_farthest_copy(float radius, int copies, int margin)
    {
        (int X, int Y)[] offsets = OutlineMask.Offsets(radius);

        Assert.Equal(copies, offsets.Length);
        Assert.Equal(margin, OutlineMask.Margin(offsets));
        Assert.DoesNotContain((0, 0), offsets[..8]);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(4.5f, 1f)]
    [InlineData(2f, 0.6f)]
    [InlineData(3f, 0.25f)]
    public void The_picture_matches_the_copies_blended_in_turn(float radius, float opacity)
    {
        const int width = 7, height = 9;
        var glyph = new byte[width * height];
        var random = new Random(18);
        for (int i = 0; i < glyph.Length; i++)
        {
            // Solid, empty and partly covered pixels, as an antialiased glyph has.
            glyph[i] = (i % 5) switch { 0 => 0, 1 => 255, _ => (byte)random.Next(256) };
        }

        (int X, int Y)[] offsets = OutlineMask.Offsets(radius);
        int margin = OutlineMask.Margin(offsets);
        int outWidth = width + (2 * margin), outHeight = height + (2 * margin);
        var outline = new byte[outWidth * outHeight];
        OutlineMask.Cover(glyph, width, height, offsets, margin, outline, opacity);

        var blended = new float[outWidth * outHeight];
        foreach ((int dx, int dy) in offsets)
        {
            for (int gy = 0; gy < height; gy++)
            {
                for (int gx = 0; gx < width; gx++)
                {
                    float a = opacity * glyph[(gy * width) + gx] / 255f;
                    int at = ((gy + margin + dy) * outWidth) + gx + margin + dx;
                    blended[at] = a + (blended[at] * (1f - a));
                }
            }
        }

        for (int i = 0; i < blended.Length; i++)
        {
            Assert.InRange(outline[i], (int)MathF.Round(blended[i] * 255f) - 1, (int)MathF.Round(blended[i] * 255f) + 1);
        }
    }

    [Fact]
    public void A_single_solid_pixel_outlined_by_one_pixel_is_a_ring_with_a_hole()
    {
        byte[] glyph = [255];
        (int X, int Y)[] offsets = OutlineMask.Offsets(1f);
        var outline = new byte[9];

        OutlineMask.Cover(glyph, 1, 1, offsets, OutlineMask.Margin(offsets), outline);

        Assert.Equal(new byte[] { 255, 255, 255, 255, 0, 255, 255, 255, 255 }, outline);
    }

    [Fact]
    public void Two_half_covered_copies_on_one_pixel_leave_three_quarters()
    {
        // Radius 1: the copies at (1, 0) and (1, 1) both reach (1, 1) from a glyph two pixels tall.
        byte[] glyph = [128, 128];
        (int X, int Y)[] offsets = [(1, 0), (1, 1)];
        var outline = new byte[3 * 4];

        OutlineMask.Cover(glyph, 1, 2, offsets, 1, outline);

        // Column 2 is where the copies land: rows 1 and 3 take one copy, row 2 both.
        Assert.Equal(128, outline[(1 * 3) + 2]);
        Assert.InRange(outline[(2 * 3) + 2], 191, 192);
        Assert.Equal(128, outline[(3 * 3) + 2]);
    }

    [Fact]
    public void A_buffer_too_small_for_the_margin_is_refused()
    {
        (int X, int Y)[] offsets = OutlineMask.Offsets(2f);

        Assert.Throws<ArgumentException>(() => OutlineMask.Cover(new byte[4], 2, 2, offsets, 2, new byte[4]));
    }
}
