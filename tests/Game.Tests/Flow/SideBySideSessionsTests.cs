using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Flow;

/// <summary>
/// Two sessions running at the same time (as two tests do), each in a flow of its own: the
/// records, the line-up picks and the scene record of one are never the other's, and neither
/// touches the session of the flow that started them.
/// </summary>
public sealed class SideBySideSessionsTests
{
    [Fact]
    public async Task Two_sessions_at_once_each_keep_their_own_records_and_picks()
    {
        using GameSession outer = GameSession.Start();
        GameData outerRecord = GameData.Instance;
        outerRecord.Coins = 7;
        CarsData.SelectedPlayableCar = 1;
        using var inStep = new Barrier(2);

        SeenInFlow RunFlow(int coins, int horse, int rider)
        {
            using GameSession mine = GameSession.Start();
            inStep.SignalAndWait();

            // Both write at the same time, then both read back after the other has written.
            GameData.Instance.Coins = coins;
            GameData.Save();
            CarsData.SelectedPlayableCar = horse;
            CharactersData.SelectedPlayableCharacter = rider;
            CarsData.Instance.Insert(horse);
            inStep.SignalAndWait();
            return new SeenInFlow(
                mine,
                GameData.Instance,
                GameData.Instance.Coins,
                Prefs.GetString("GameData_PrefsKey"),
                CarsData.SelectedPlayableCar,
                CharactersData.SelectedPlayableCharacter,
                CarsData.Instance.SelectedCars[0],
                SceneHandler.PrevScene);
        }

        Task<SeenInFlow> first, second;
        using (ExecutionContext.SuppressFlow())
        {
            first = Task.Run(() => RunFlow(100, 5, 6));
            second = Task.Run(() => RunFlow(200, 8, 9));
        }

        SeenInFlow[] flows = await Task.WhenAll(first, second);
        var (a, b) = (flows[0], flows[1]);

        Assert.NotSame(a.Session, b.Session);
        Assert.NotSame(a.Record, b.Record);
        Assert.Equal((100, 5, 6, 5), (a.Coins, a.Horse, a.Rider, a.FirstInLineUp));
        Assert.Equal((200, 8, 9, 8), (b.Coins, b.Horse, b.Rider, b.FirstInLineUp));
        Assert.Contains("\"Coins\":100", a.StoredRecord, StringComparison.Ordinal);
        Assert.Contains("\"Coins\":200", b.StoredRecord, StringComparison.Ordinal);
        Assert.Equal(AllScenes.Splash, a.PrevScene);
        Assert.True(a.Session.HasEnded && b.Session.HasEnded);

        // This flow's session ran on untouched.
        Assert.False(outer.HasEnded);
        Assert.Same(outer, GameSession.Current);
        Assert.Same(outerRecord, GameData.Instance);
        Assert.Equal(7, GameData.Instance.Coins);
        Assert.Equal(1, CarsData.SelectedPlayableCar);
        Assert.Equal(0, CharactersData.SelectedPlayableCharacter);
    }

    private sealed record SeenInFlow(
        GameSession Session,
        GameData Record,
        int Coins,
        string StoredRecord,
        int Horse,
        int Rider,
        int FirstInLineUp,
        AllScenes PrevScene);
}
