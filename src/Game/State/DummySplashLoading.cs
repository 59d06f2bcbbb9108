using Hoofbeat.Engine.UI;

/// <summary>The splash with an image's fill amount as its progress bar.</summary>
public sealed class DummySplashLoading : SplashLoading
{
    /// <summary>The progress widget (designer data).</summary>
    public Image? fillImage;

    protected override void Show(float progress)
    {
        if (fillImage is not null)
        {
            fillImage.FillAmount = Math.Clamp(progress, 0f, 1f);
        }
    }
}
