using System.Collections;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Timing;

public sealed partial class AudioManager
{
    // Both fades step once per frame on scaled time, so they hold while the game is paused (time
    // scale 0). They are never cancelled: a second fade started meanwhile writes the volume too.

    /// <summary>Volume p × target, p rising by delta ÷ duration each frame from the first step, unclamped (the source caps at 1).</summary>
    private IEnumerator FadeIn(float duration, float target)
    {
        float progress = 0f;
        while (true)
        {
            AudioSource? music = MusicSource;
            if (!IsAlive(music))
            {
                yield break;
            }

            progress += Time.DeltaTime / duration;
            music!.Volume = progress * target;
            yield return null;
            if (progress >= 1f)
            {
                yield break;
            }
        }
    }

    /// <summary>Linear from the volume at the start to 0; the music stops and rewinds one frame after reaching 0.</summary>
    private IEnumerator FadeOut(float duration)
    {
        AudioSource? music = MusicSource;
        if (!IsAlive(music))
        {
            yield break;
        }

        float start = music!.Volume;
        float progress = 0f;
        while (true)
        {
            if (!IsAlive(music))
            {
                yield break;
            }

            progress += Time.DeltaTime / duration;
            music.Volume = start + (Math.Clamp(progress, 0f, 1f) * (0f - start));
            yield return null;
            if (progress >= 1f)
            {
                break;
            }
        }

        if (IsAlive(music))
        {
            music.Stop();
            music.Time = 0f;
        }
    }
}
