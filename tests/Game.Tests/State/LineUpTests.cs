/*
 * Runs one table of line-up edits against both the horse and the rider record, so that the two
 * cannot drift apart. Each test sets the line-up and the static pick, lets Apply choose the edit
 * by name, and compares the resulting array. The remaining tests cover membership, ad status and
 * unlocking, and rely on the default entries that FreshGameState causes to be loaded anew.
 */
namespace Hoofbeat.Game.Tests.State;

/// <summary>The horse and rider line-ups and their ad counters; both records follow the same rules.</summary>
public sealed class LineUpTests : IDisposable
{
    private readonly FreshGameState _state = new();

    public void Dispose() => _state.Dispose();

    /// <summary>
    /// Each row holds the edit, the line-up before, the value and the line-up after. Insert keeps
    /// the length and drops the last entry, while AddAtFirst grows the array by one. The swap
    /// trades the first match with the front: in [4, 2, 9, 2] the 2 at index 1 moves, giving [2, 4,
    /// 9, 2]. A value that is not in the line-up changes nothing.
    /// </summary>
    public static TheoryData<string, int[], int, int[]> Edits => new()
    {
        { "Insert", [5, 0, 1, 2], 7, [7, 5, 0, 1] },
        { "Insert", [3], 9, [9] },
        { "AddAtFirst", [5, 0, 1], 7, [7, 5, 0, 1] },
        { "AddAtFirst", [], 4, [4] },
        { "SwapSelectedAtFirst", [0, 1, 2, 3], 2, [2, 1, 0, 3] },
        { "SwapSelectedAtFirst", [0, 1, 2, 3], 8, [0, 1, 2, 3] },
        { "SwapSelectedAtFirst", [4, 2, 9, 2], 2, [2, 4, 9, 2] },
        { "SwapSelectedAtFirst", [], 2, [] },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Horse_line_up(string edit, int[] before, int value, int[] after)
    {
        CarsData cars = CarsData.Instance;
        cars.SelectedCars = before;
        // The swap takes no argument and works from this static pick, so the value must be set
        // here before Apply runs.
        CarsData.SelectedPlayableCar = value;

        Apply(edit, value, cars.Insert, cars.AddAtFirst, cars.SwapSelectedAtFirst);

        Assert.Equal(after, cars.SelectedCars);
    }

    [Theory]
    [MemberData(nameof(Edits))]
    public void Rider_line_up(string edit, int[] before, int value, int[] after)
    {
        CharactersData riders = CharactersData.Instance;
        riders.SelectedCharacters = before;
        CharactersData.SelectedPlayableCharacter = value;

        Apply(edit, value, riders.Insert, riders.AddAtFirst, riders.SwapSelectedAtFirst);

        Assert.Equal(after, riders.SelectedCharacters);
    }

    [Fact]
    public void Insert_into_an_empty_line_up_is_refused_instead_of_losing_the_pick()
    {
        // Insert keeps the length, so a line-up with no slots has no place for the 3 and the call
        // must throw.
        CarsData.Instance.SelectedCars = [];

        Assert.Throws<InvalidOperationException>(() => CarsData.Instance.Insert(3));
    }

    [Fact]
    public void Contains_looks_in_the_line_up_only()
    {
        CarsData.Instance.SelectedCars = [5, 0];
        CharactersData.Instance.SelectedCharacters = [9];

        Assert.Equal((true, false), (CarsData.Instance.Contains(5), CarsData.Instance.Contains(1)));
        // Rider 5 is not found although horse 5 is in the horse line-up, as each record searches
        // its own array.
        Assert.Equal((true, false), (CharactersData.Instance.Contains(9), CharactersData.Instance.Contains(5)));
    }

    [Theory]
    [InlineData(6, 2, "0/2")]
    [InlineData(6, 1, "1/2")]
    [InlineData(5, 0, "1/1")]
    [InlineData(0, 0, "0/0")]
    public void Reward_status_is_ads_watched_over_ads_needed(int horse, int adsLeft, string expected)
    {
        // Only the ads left are changed; the total comes from the default entry. Horse 6 needs 2,
        // so with 1 left the status is 2 - 1 = 1 watched, "1/2".
        CarsData.Instance.AllCars[horse].LeftAdCount = adsLeft;

        Assert.Equal(expected, CarsData.Instance.GetRewardStatus(horse));
    }

    [Fact]
    public void A_default_horse_6_and_rider_7_each_need_two_ads()
    {
        Assert.Equal("0/2", CarsData.Instance.GetRewardStatus(6));
        Assert.Equal("0/2", CharactersData.Instance.GetRewardStatus(7));
        Assert.Equal("0/0", CharactersData.Instance.GetRewardStatus(6));
    }

    [Fact]
    public void Unlock_owns_the_entry_and_leaves_its_ad_counts()
    {
        CarsData.Instance.Unlock(8);
        CharactersData.Instance.Unlock(9);

        Assert.True(CarsData.Instance.AllCars[8].Unlocked);
        // Still "0/2" after Unlock: ownership is a flag of its own and does not count as ads
        // watched.
        Assert.Equal("0/2", CarsData.Instance.GetRewardStatus(8));
        Assert.True(CharactersData.Instance.AllCharacter[9].Unlocked);
        // Horse 9 stays locked although rider 9 was just unlocked, so the same index in the other
        // record is not touched.
        Assert.False(CarsData.Instance.AllCars[9].Unlocked);
    }

    private static void Apply(string edit, int value, Action<int> insert, Action<int> addAtFirst, Action swapSelectedAtFirst)
    {
        switch (edit)
        {
            case "Insert":
                insert(value);
                break;
            case "AddAtFirst":
                addAtFirst(value);
                break;
            // The swap is the default branch and ignores the value argument, since the caller has
            // already stored it as the static pick.
            default:
                swapSelectedAtFirst();
                break;
        }
    }
}
