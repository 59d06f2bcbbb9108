/*
 * Holds the catalogue to the default unlock records and to the rating bars. Horses and riders are
 * matched to their records purely by index, so the order of the catalogue, the enums and the
 * default arrays must agree. The price tests first compare lengths, then check lock state against
 * price entry by entry.
 */
using Hoofbeat.Content.Catalogue;

namespace Hoofbeat.Game.Tests.Catalogue;

/// <summary>The catalogue's entries against the saved records' defaults: names, prices, ratings.</summary>
public sealed class CatalogueEntryTests
{
    [Fact]
    public void Ten_horses_and_ten_riders_are_listed_in_index_order()
    {
        Assert.Equal(10, HoofbeatCatalogue.Horses.Count);
        Assert.Equal(10, HoofbeatCatalogue.Riders.Count);
        for (int i = 0; i < 10; i++)
        {
            // The enum's numeric value must equal the list position, so reordering either one
            // fails here.
            Assert.Equal((HorseName)i, HoofbeatCatalogue.Horses[i].Name);
            Assert.Equal((CharacterName)i, HoofbeatCatalogue.Riders[i].Name);
        }

        Assert.Equal("Char 10", HoofbeatCatalogue.Riders[9].CharacterName);
    }

    [Fact]
    public void Exactly_the_horses_locked_for_coins_by_default_have_a_price()
    {
        CarsUnlockng[] defaults = new CarsData().AllCars;
        Assert.Equal(HoofbeatCatalogue.Horses.Count, defaults.Length);
        for (int i = 0; i < defaults.Length; i++)
        {
            bool forCoins = !defaults[i].Unlocked && !defaults[i].UnlockOnAd;
            // Comparing the two conditions fails in both directions: a horse locked for coins
            // without a price, and a priced horse that is unlocked or opened by an ad.
            Assert.True(forCoins == HoofbeatCatalogue.Horses[i].Price > 0, "horse " + i + " costs " + HoofbeatCatalogue.Horses[i].Price);
        }

        // The loop only asks whether a price is above zero; this pins the actual amounts.
        Assert.Equal([1500, 3000, 5000], [HoofbeatCatalogue.Horses[4].Price, HoofbeatCatalogue.Horses[7].Price, HoofbeatCatalogue.Horses[9].Price]);
    }

    [Fact]
    public void Exactly_the_riders_locked_for_coins_by_default_have_a_price()
    {
        CharacterUnlockng[] defaults = new CharactersData().AllCharacter;
        Assert.Equal(HoofbeatCatalogue.Riders.Count, defaults.Length);
        for (int i = 0; i < defaults.Length; i++)
        {
            bool forCoins = !defaults[i].Unlocked && !defaults[i].UnlockOnAd;
            Assert.True(forCoins == HoofbeatCatalogue.Riders[i].Price > 0, "rider " + i + " costs " + HoofbeatCatalogue.Riders[i].Price);
        }

        Assert.Equal([1000, 2000, 3500], [HoofbeatCatalogue.Riders[4].Price, HoofbeatCatalogue.Riders[6].Price, HoofbeatCatalogue.Riders[8].Price]);
    }

    [Fact]
    public void Ratings_lie_on_the_bars_scale_and_no_two_horses_rate_alike()
    {
        var seen = new HashSet<(float, float, float)>();
        var speeds = new HashSet<float>();
        foreach (CarSpecs horse in HoofbeatCatalogue.Horses)
        {
            foreach (float rating in new[] { horse.Speed, horse.Power, horse.Brakes })
            {
                Assert.InRange(rating, 0f, 100f);
            }

            // Add returns false for a value already in the set, so the first repeat fails and
            // names the later horse of the pair.
            Assert.True(seen.Add((horse.Speed, horse.Power, horse.Brakes)), horse.VehicleName + " rates like another horse");
            Assert.True(speeds.Add(horse.Speed), horse.VehicleName + " has another horse's speed");
        }

        // The bars spread: the fastest and slowest differ by well over a third of the bar.
        Assert.True(Spread(h => h.Speed) > 40f && Spread(h => h.Power) > 30f && Spread(h => h.Brakes) > 30f);
    }

    /// <summary>
    /// Starting from the opposite extremes lets the first horse set both bounds. An empty catalogue
    /// would give negative infinity, which fails the spread check.
    /// </summary>
    private static float Spread(Func<CarSpecs, float> rating)
    {
        float low = float.MaxValue;
        float high = float.MinValue;
        foreach (CarSpecs horse in HoofbeatCatalogue.Horses)
        {
            low = MathF.Min(low, rating(horse));
            high = MathF.Max(high, rating(horse));
        }

        return high - low;
    }
}
