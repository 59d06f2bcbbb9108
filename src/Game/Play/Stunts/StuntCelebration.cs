using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;

/// <summary>
/// Cheers a landed flip: the notice says "FLIP!" or "BACKFLIP!", the gameplay camera's bloom
/// boost plays and the game runs in slow motion for a moment. Slow motion is only taken from
/// normal speed and only given back if nothing else (the pause panel, a fail) changed the time
/// scale meanwhile. The slow motion counts down in the frame rather than in a routine, so a cheer
/// mid-ride allocates nothing.
/// </summary>
public sealed class StuntCelebration : Behaviour
{
    public const string FlipText = "FLIP!";
    public const string BackFlipText = "BACKFLIP!";

    private bool _slowing;
    private float _slowLeft;
    private int _slowFrame;

    /// <summary>The notice object (it hides itself after a while) and its label (designer data).</summary>
    public SceneObject? Notice;

    public Text? NoticeText;

    /// <summary>The gameplay cameras' bloom boosts; the ones on an active camera play.</summary>
    public CameraFXBoost[] Boosts = [];

    /// <summary>Time scale during the slow motion.</summary>
    public float SlowScale = 0.4f;

    /// <summary>Seconds of real time the slow motion lasts.</summary>
    public float SlowSeconds = 0.6f;

    /// <summary>Landed flips cheered in this run.</summary>
    public int Cheers { get; private set; }

    /// <summary>True while this component holds the game in slow motion.</summary>
    public bool IsSlowing => _slowing;

    /// <summary>A horse landed a flip: the notice, the bloom boost and the slow motion.</summary>
    public void Cheer(HorseStunts stunts, StuntFlipDirection direction)
    {
        _ = stunts;
        Cheers++;
        if (NoticeText is not null)
        {
            NoticeText.Content = direction == StuntFlipDirection.Back ? BackFlipText : FlipText;
        }

        if (Notice is not null)
        {
            // Off and on again restarts the notice's own timeout.
            Notice.SetActive(false);
            Notice.SetActive(true);
        }

        for (int i = 0; i < Boosts.Length; i++)
        {
            if (Boosts[i] is { } boost && boost.SceneObject.ActiveInHierarchy)
            {
                boost.PlayFX(1f);
            }
        }

        if (!_slowing && Time.Scale == 1f && SceneObject.ActiveInHierarchy)
        {
            _slowing = true;
            _slowLeft = SlowSeconds;
            _slowFrame = Time.FrameCount;
            Time.Scale = SlowScale;
        }
    }

    protected override void Update()
    {
        // Real seconds, counted from the frame after the cheer.
        if (!_slowing || Time.FrameCount == _slowFrame)
        {
            return;
        }

        _slowLeft -= Time.UnscaledDeltaTime;
        if (_slowLeft <= 0f)
        {
            GiveBackTime();
        }
    }

    protected override void OnDestroy() => GiveBackTime();

    private void GiveBackTime()
    {
        if (_slowing && Time.Scale == SlowScale)
        {
            Time.Scale = 1f;
        }

        _slowing = false;
    }
}
