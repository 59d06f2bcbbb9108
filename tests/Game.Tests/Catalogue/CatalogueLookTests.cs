/*
 * Compares the designs behind the catalogue pair by pair, so that horses and riders can be told
 * apart on sight, then checks that the catalogue entries carry the designs' values. Colours count
 * as different only beyond the Distinct threshold; patterns, hats and the other traits count on
 * any difference.
 */
using Hoofbeat.Content.Catalogue;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Game.Tests.Catalogue;

/// <summary>No two horses and no two riders look alike, by a margin a player sees at a glance.</summary>
public sealed class CatalogueLookTests
{
    // Colour distance (RGB, 0 to about 1.7) below which two coats or jackets read as one colour.
    private const float Distinct = 0.15f;

    [Fact]
    public void Every_horse_differs_from_every_other_in_coat_colour_or_pattern()
    {
        IReadOnlyList<HorseDesign> horses = HoofbeatCatalogue.HorseDesignList;
        for (int a = 0; a < horses.Count; a++)
        {
            // Starting at a + 1 visits each pair once and never compares a horse with itself: ten
            // horses make 45 pairs.
            for (int b = a + 1; b < horses.Count; b++)
            {
                HorseLook one = horses[a].Look;
                HorseLook other = horses[b].Look;
                Assert.NotEqual(one, other);
                // Either difference is enough: two horses may share a coat colour if their
                // patterns differ, and the reverse.
                bool apart = Distance(one.Coat, other.Coat) > Distinct || one.Pattern != other.Pattern;
                Assert.True(apart, horses[a].Name + " and " + horses[b].Name + " share coat and pattern");

                // Beyond the coat, each pair differs in some second way too: mane, face, socks or build.
                bool more = Distance(one.Mane, other.Mane) > Distinct || one.Face != other.Face || one.SockLegs != other.SockLegs || one.Build != other.Build;
                Assert.True(more, horses[a].Name + " and " + horses[b].Name + " differ by their coat alone");
            }
        }
    }

    [Fact]
    public void Every_rider_differs_from_every_other_in_jacket_colour_or_hat()
    {
        IReadOnlyList<RiderDesign> riders = HoofbeatCatalogue.RiderDesignList;
        for (int a = 0; a < riders.Count; a++)
        {
            for (int b = a + 1; b < riders.Count; b++)
            {
                RiderLook one = riders[a].Look;
                RiderLook other = riders[b].Look;
                Assert.NotEqual(one, other);
                bool apart = Distance(one.Jacket, other.Jacket) > Distinct || one.Hat != other.Hat;
                Assert.True(apart, riders[a].Name + " and " + riders[b].Name + " wear the same jacket and hat");
            }
        }
    }

    [Fact]
    public void The_catalogue_entries_are_built_from_these_designs()
    {
        for (int i = 0; i < 10; i++)
        {
            HorseDesign design = HoofbeatCatalogue.HorseDesignList[i];
            CarSpecs specs = HoofbeatCatalogue.Horses[i];
            // The tuples are compared element by element, so a single differing name, price or
            // rating fails the entry.
            Assert.Equal((design.Name, design.Price, design.Speed, design.Power, design.Brakes), (specs.Name, specs.Price, specs.Speed, specs.Power, specs.Brakes));
            Assert.Equal((HoofbeatCatalogue.RiderDesignList[i].Name, HoofbeatCatalogue.RiderDesignList[i].Price), (HoofbeatCatalogue.Riders[i].Name, HoofbeatCatalogue.Riders[i].Price));
        }
    }

    /// <summary>
    /// Straight-line distance over red, green and blue. A difference of 0.1 in one channel gives
    /// 0.1, below Distinct, but 0.1 in all three gives about 0.173, above it.
    /// </summary>
    private static float Distance(Color a, Color b)
    {
        float r = a.R - b.R;
        float g = a.G - b.G;
        float bl = a.B - b.B;
        return MathF.Sqrt((r * r) + (g * g) + (bl * bl));
    }
}
