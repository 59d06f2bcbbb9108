using System.Globalization;
using Hoofbeat.Engine.Timing;

public sealed partial class UIHandler_FreeMode
{
    // "mm:ss" for every whole second up to 9:59, made once per process, so the ticking clock
    // allocates nothing. Constant texts: two sessions making them at once make the same ones.
    private const int CachedSeconds = 600;
    private static string[]? s_clockTexts;

    private int m_ShownSeconds = -1;

    /// <summary>Counts the run down in game time after every other update; at zero the level is complete.</summary>
    protected override void LateUpdate()
    {
        if (!timerIsRunning)
        {
            return;
        }

        if (timeRemaining > 0f)
        {
            timeRemaining -= Time.DeltaTime;
            DisplayTime(timeRemaining);
        }
        else
        {
            LevelCompletePopup(1f);
            timeRemaining = 0f;
            timerIsRunning = false;
        }
    }

    /// <summary>Shows the time left as "mm:ss", rounded up to the next whole second (179.5 s reads 03:00).</summary>
    public void DisplayTime(float timeToDisplay)
    {
        int whole = ClockSeconds(timeToDisplay);
        if (whole == m_ShownSeconds || CountDown is null)
        {
            return;
        }

        m_ShownSeconds = whole;
        CountDown.Content = ClockText(whole);
    }

    /// <summary>The whole seconds the clock shows for <paramref name="timeToDisplay"/> left.</summary>
    public static int ClockSeconds(float timeToDisplay)
    {
        float t = timeToDisplay + 1f;
        int minutes = (int)MathF.Floor(t / 60f);
        int seconds = (int)MathF.Floor(t % 60f);
        return (minutes * 60) + seconds;
    }

    public static string ClockText(int wholeSeconds)
    {
        if (wholeSeconds >= 0 && wholeSeconds < CachedSeconds)
        {
            s_clockTexts ??= BuildClockTexts();
            return s_clockTexts[wholeSeconds];
        }

        return Format(wholeSeconds);
    }

    /// <summary>The timer from the top: three minutes, no goals yet, running.</summary>
    public void ResetTimer()
    {
        timerIsRunning = true;
        timeRemaining = RunSeconds;
        totalgolas = 0;
    }

    private static string[] BuildClockTexts()
    {
        var texts = new string[CachedSeconds];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = Format(i);
        }

        return texts;
    }

    private static string Format(int wholeSeconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", wholeSeconds / 60, wholeSeconds % 60);
}
