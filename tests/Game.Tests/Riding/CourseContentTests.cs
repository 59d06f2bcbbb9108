/*
 * Reads the ten course files as plain data, with no scene built, and asserts on their pieces,
 * rails, checkpoints and track points. The theory judges each level alone, recognising pieces by
 * kind and name prefix. The fact walks the levels in order and carries two things from one to the
 * next: the narrowest deck so far and a set of piece count and track length pairs. Rail distances
 * are measured in plan, while track length is measured in three dimensions.
 */
using System.Numerics;
using Hoofbeat.Content.Levels;

namespace Hoofbeat.Game.Tests.Riding;

/// <summary>
/// What the ten courses are built of, as their files hold it: bends, slopes, ramps of more than
/// one size and a stretch without rails on every level; narrowing decks from level 2, stepping
/// pads from level 3, a second checkpoint from level 4; decks that narrow from a gentle first
/// level to a hard tenth, and no two levels alike.
/// </summary>
public sealed class CourseContentTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_course_holds_the_pieces_of_its_place_in_the_order(int level)
    {
        LevelLayout layout = Load(level);

        Assert.Contains(layout.Pieces, p => p.Name.StartsWith("Bend ", StringComparison.Ordinal));
        Assert.Contains(layout.Pieces, p => p.Kind == "wedge" && p.Name.StartsWith("Slope ", StringComparison.Ordinal));
        // A set, so two ramps of equal height count once and the course needs two different
        // heights.
        var rampHeights = new HashSet<float>();
        foreach (PieceLayout piece in layout.Pieces)
        {
            if (piece.Kind == "wedge" && piece.Name.StartsWith("Ramp ", StringComparison.Ordinal))
            {
                rampHeights.Add(piece.Size[1]);
            }
        }

        Assert.True(rampHeights.Count >= 2, "ramps of one size only");
        Assert.True(HasRailLessDeck(layout), "every deck has rails");
        // Equality works both ways: level 1 must have no such piece, and from level 2 on there
        // must be at least one. The pad check below does the same with level 3.
        Assert.Equal(level >= 2, layout.Pieces.Exists(p => p.Name.StartsWith("Narrows ", StringComparison.Ordinal)));
        Assert.Equal(level >= 3, layout.Pieces.Exists(p => p.Name.StartsWith("Pad ", StringComparison.Ordinal)));
        Assert.InRange(layout.Checkpoints.Count, level >= 4 ? 2 : 1, 3);
    }

    [Fact]
    public void Decks_narrow_from_the_first_level_to_the_tenth_and_no_two_levels_are_alike()
    {
        var seen = new HashSet<(int Pieces, int Metres)>();
        float previous = float.MaxValue;
        for (int level = 1; level <= LevelFiles.RidingLevelCount; level++)
        {
            LevelLayout layout = Load(level);
            float narrowest = float.MaxValue;
            foreach (PieceLayout piece in layout.Pieces)
            {
                if (piece.Kind == "box")
                {
                    narrowest = MathF.Min(narrowest, piece.Size[0]);
                }
            }

            // Equal widths pass and only a widening fails. A level without a box would keep
            // float.MaxValue and fail here from level 2 on.
            Assert.True(narrowest <= previous, "level " + level + " is wider than the one before");
            previous = narrowest;
            // The length is cut to whole metres, so 412.3 m and 412.9 m with the same piece count
            // are a repeat.
            Assert.True(seen.Add((layout.Pieces.Count, (int)TrackLength(layout))), "level " + level + " repeats another");
        }

        // Here previous holds the last level's narrowest box. The minimum for level 1 runs over
        // pieces of every kind, so with a narrowest piece of 10 the last level needs a deck under
        // 6.
        Assert.True(previous < Load(1).Pieces.Min(p => p.Size[0]) - 4f);
    }

    private static LevelLayout Load(int level) => LevelFiles.Load(LevelFiles.RidingPath(level - 1))!;

    private static float TrackLength(LevelLayout layout)
    {
        float length = 0f;
        for (int i = 1; i < layout.Track.Points.Count; i++)
        {
            length += Vector3.Distance(LevelBuilder.V(layout.Track.Points[i - 1]), LevelBuilder.V(layout.Track.Points[i]));
        }

        return length;
    }

    // A deck whose middle has no rail within reach of its edges.
    private static bool HasRailLessDeck(LevelLayout layout)
    {
        foreach (PieceLayout piece in layout.Pieces)
        {
            if (piece.Kind != "box")
            {
                continue;
            }

            Vector2 centre = new(piece.Centre[0], piece.Centre[2]);
            float nearest = float.MaxValue;
            foreach (RailLayout rail in layout.Rails)
            {
                for (int i = 1; i < rail.Points.Count; i++)
                {
                    nearest = MathF.Min(nearest, DistanceToSegment(centre, Flat(rail.Points[i - 1]), Flat(rail.Points[i])));
                }
            }

            // Half the width reaches the side edge and 1 is the margin: a deck 8 wide needs its
            // nearest rail more than 5 from the centre. Without rails the distance stays
            // float.MaxValue, so the first box counts.
            if (nearest > (piece.Size[0] * 0.5f) + 1f)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 Flat(float[] point) => new(point[0], point[2]);

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        // The projection is clamped to the segment's ends, and a segment of zero length uses its
        // start instead of dividing by zero. From (0,0) to (10,0), the point (12,3) gives 1.2,
        // clamped to 1, so the distance is taken from (10,0).
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }
}
