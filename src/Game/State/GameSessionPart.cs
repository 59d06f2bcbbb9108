using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Hoofbeat.Engine.Sessions;

/// <summary>
/// What the game keeps process-wide beyond its records (which a new session loads afresh by
/// itself): the line-up picks, the scene record and the managers that keep their first instance.
/// Let go after the SDK and before the engine when a session ends.
/// </summary>
internal static class GameSessionPart
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255:The 'ModuleInitializer' attribute should not be used in libraries", Justification = "the game enrols its process-wide state with the session the moment the assembly loads; nothing else runs here")]
    internal static void Enrol() => GameSession.Enrol(SessionStage.Game, "game", End);

    private static void End()
    {
        CarsData.SelectedPlayableCar = 0;
        CharactersData.SelectedPlayableCharacter = 0;
        SceneHandler.ResetRecord();
        AudioManager.ForgetInstance();
        SettingsApplier.ForgetInstance();
        PerformanceSettings.ForgetProfile();
        FakeRating.instance = null;
        AppRating.instance = null;
        InAppReview.Instance = null;
    }
}
