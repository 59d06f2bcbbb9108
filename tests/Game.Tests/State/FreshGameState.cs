using DataManagementX;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Game.Tests.State;

/// <summary>
/// What a new process starts with, as a fresh <see cref="GameSession"/> gives it: an empty
/// in-memory preference store, no record loaded, the line-up picks at 0, the scene record at
/// Splash; the console off and the engine log captured. Disposing it ends that session.
/// </summary>
public sealed class FreshGameState : IDisposable
{
    private readonly GameSession _session;

    public FreshGameState()
    {
        _session = GameSession.Start();
        Log.ConsoleEnabled = false;
        Captured = new CapturingLogSink();
    }

    public CapturingLogSink Captured { get; }

    /// <summary>Reads back what was saved: the next read of each record loads it from the store (the world runs on).</summary>
    public static void ForgetLoadedRecords()
    {
        DataBase<GameData>.ForgetInstance();
        DataBase<CarsData>.ForgetInstance();
        DataBase<CharactersData>.ForgetInstance();
    }

    public void Dispose()
    {
        Captured.Dispose();

        // Only this helper's own session: one a rig started after it has ended it already and is
        // that rig's to end, and the current session of a flow that has none is another test's.
        _session.Dispose();
    }
}
