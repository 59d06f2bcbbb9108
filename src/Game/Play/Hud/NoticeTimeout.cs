using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

/// <summary>
/// Hides its object a while after it was shown: the checkpoint notice is only ever switched on,
/// so it switches itself off. Game time, so a paused game keeps the notice up. A countdown in the
/// frame rather than a routine, so showing the notice mid-ride allocates nothing.
/// </summary>
public sealed class NoticeTimeout : Behaviour
{
    /// <summary>Seconds of game time the notice stays up (designer data).</summary>
    public float Seconds = 1.5f;

    private float _left;
    private int _shownFrame;

    protected override void OnEnable()
    {
        _left = Seconds;
        _shownFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        // The time counts from the frame after the one it was shown in.
        if (Time.FrameCount == _shownFrame)
        {
            return;
        }

        _left -= Time.DeltaTime;
        if (_left <= 0f)
        {
            SceneObject.SetActive(false);
        }
    }
}
