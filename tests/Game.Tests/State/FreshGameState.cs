using DataManagementX;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.State;

/// <summary>
/// What a new process starts with: an empty in-memory preference store, no record loaded, the
/// line-up picks at 0, the scene record at Splash; and the engine log captured.
/// </summary>
public sealed class FreshGameState : IDisposable
{
    private readonly PreferenceStore _previousStore = Prefs.Store;
    private readonly bool _consoleWasEnabled = Log.ConsoleEnabled;

    public FreshGameState()
    {
        Prefs.Store = new PreferenceStore();
        Log.ConsoleEnabled = false;
        ForgetLoadedRecords();
        CarsData.SelectedPlayableCar = 0;
        CharactersData.SelectedPlayableCharacter = 0;
        SceneHandler.ResetRecord();
        Captured = new CapturingLogSink();
    }

    public CapturingLogSink Captured { get; }

    /// <summary>As if the process ended: the next read of each record loads it from the store.</summary>
    public static void ForgetLoadedRecords()
    {
        DataBase<GameData>.ForgetInstance();
        DataBase<CarsData>.ForgetInstance();
        DataBase<CharactersData>.ForgetInstance();
    }

    public void Dispose()
    {
        Captured.Dispose();
        ForgetLoadedRecords();
        SceneHandler.ResetRecord();
        Prefs.Store = _previousStore;
        Log.ConsoleEnabled = _consoleWasEnabled;
    }
}
