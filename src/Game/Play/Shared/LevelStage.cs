using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Templates;

/// <summary>
/// What the Riding, Running and Wild level controllers do alike with their level: place it, fence
/// its start platform while the line-up is browsed, find its platform spots, start the run's music
/// and report the start, and unlock the rider record of the chosen spot.
/// </summary>
internal static class LevelStage
{
    /// <summary>
    /// Places the level the save selects. A save from elsewhere may hold more levels than this game
    /// has layouts for: the nearest one plays instead of an empty scene, with a warning that names
    /// the <paramref name="logTopic"/> and calls a layout a <paramref name="layoutWord"/>.
    /// </summary>
    public static LevelBase? Place(ObjectTemplate[] levels, int levelIndex, string logTopic, string layoutWord)
    {
        if (levels.Length > 0 && (levelIndex < 0 || levelIndex >= levels.Length))
        {
            int nearest = Math.Clamp(levelIndex, 0, levels.Length - 1);
            Log.Warning($"{logTopic}: there is no {layoutWord} {levelIndex + 1} of {levels.Length}; {layoutWord} {nearest + 1} is built instead");
            levelIndex = nearest;
        }

        LevelBase? level = levelIndex >= 0 && levelIndex < levels.Length ? levels[levelIndex].Instantiate().GetComponent<LevelBase>() : null;
        Fence(level, true);
        return level;
    }

    /// <summary>Turns the start platform's boundary on (browsing) or off (play).</summary>
    public static void Fence(LevelBase? level, bool on)
    {
        if (level?.Platform?.Boundry is { } boundary)
        {
            boundary.SceneObject.SetActive(on);
        }
    }

    /// <summary>Platform spot i of <paramref name="level"/>, or null past the platform's spots.</summary>
    public static PlatformPoints? Spot(LevelBase? level, int index)
    {
        List<PlatformPoints>? spots = level?.Platform?.PlatformSpots;
        return spots is not null && index >= 0 && index < spots.Count ? spots[index] : null;
    }

    /// <summary>The gameplay music from its start, and the run's "Start" report.</summary>
    public static void StartRun()
    {
        if (AudioManager.Instance is AudioManager audio)
        {
            audio.StopSFX();
            audio.StopMusic(0f);
            audio.PlayMusic(ClipType.GamePlayMusic, 0f, false);
        }

        PlayAnalytics.Send(AnalyticsType.Extras, PlayAnalytics.ModeName, GameConstants.levelID, "Start");
    }

    /// <summary>The rider record of the chosen spot's index, as the Riding line-up numbers them, unlocked and saved.</summary>
    public static void UnlockRiderOfSpot(int index)
    {
        CharactersData riders = CharactersData.Instance;
        if (index < riders.AllCharacter.Length)
        {
            riders.Unlock(index);
            CharactersData.Save();
        }
    }
}
