using System.Collections;
using Hoofbeat.Engine.Routines;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Timing;

public sealed partial class MainMenuHandler
{
    // The engine holds a load whose activation is held back at this progress.
    private const float HeldProgress = 0.9f;

    // Real seconds the full bar stays up before the level replaces the menu.
    private const float FullBarPause = 1f;

    private bool _loading;

    /// <summary>The value both loading bars show, 0 to 1.</summary>
    public float LoadingProgress { get; private set; }

    /// <summary>The background load of the level, once the loading routine started it.</summary>
    public SceneLoadOperation? LevelLoad { get; private set; }

    private void StartLoading()
    {
        // A second tap while the bar fills would start a second load of the same scene.
        if (_loading)
        {
            return;
        }

        _loading = true;
        StartRoutine(LoadLevel());
    }

    private IEnumerator LoadLevel()
    {
        if (InstantLoad)
        {
            SceneHandler.LoadScene(SceneHandler.SceneToLoad());
            yield break;
        }

        MonetizationServices.Ads.ShowMRec();
        SceneLoadOperation load = SceneHandler.LoadSceneAsync(SceneHandler.SceneToLoad());
        load.AllowSceneActivation = false;
        LevelLoad = load;
        float v = FirstHalf(load);
        while (true)
        {
            ShowLoading(v);
            yield return null;
            if (v >= 1f)
            {
                break;
            }

            if (v < 0.5f)
            {
                v = FirstHalf(load);
            }
            else
            {
                // A duration of 0 fills the second half at once rather than dividing by zero.
                v = LoadingDuration > 0f ? v + (Time.DeltaTime / LoadingDuration) : 1f;
            }
        }

        MonetizationServices.Ads.HideMRec();
        MonetizationServices.Ads.DestroyBanner();
        yield return new WaitSecondsRealtime(FullBarPause);
        load.AllowSceneActivation = true;
    }

    private static float FirstHalf(SceneLoadOperation load) => load.Progress / HeldProgress * 0.5f;

    private void ShowLoading(float v)
    {
        LoadingProgress = v;
        if (LoadingFill is not null)
        {
            LoadingFill.FillAmount = v;
        }

        loadingBar?.SetValueWithoutNotify(v);
    }
}
