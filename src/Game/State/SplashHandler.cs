using Hoofbeat.Engine.UI;

/// <summary>The splash with a slider as its progress bar.</summary>
public sealed class SplashHandler : SplashLoading
{
    /// <summary>The progress widget (designer data).</summary>
    public Slider? fillImage;

    protected override void Show(float progress)
    {
        if (fillImage is not null)
        {
            fillImage.Value = Math.Clamp(progress, 0f, 1f);
        }
    }
}
