using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Tweens;

/// <summary>
/// Restarts the tween player on its object from the beginning each time the object is shown
/// again. The first showing after creation is left to the player itself.
/// </summary>
public sealed class TweenPlayerModified : Behaviour
{
    /// <summary>Restart on every re-enabling (designer data).</summary>
    public bool m_PlayOnEnable;

    /// <summary>The tween player on the same object, found when this component is created.</summary>
    public TweenPlayer? TPlayer;

    private bool _disabled;

    protected override void Awake() => TPlayer = GetComponent<TweenPlayer>();

    protected override void OnEnable()
    {
        if (!m_PlayOnEnable || !_disabled)
        {
            return;
        }

        _disabled = false;
        if (TPlayer is null)
        {
            return;
        }

        TPlayer.Enabled = true;
        TPlayer.Rewind(0f);
        TPlayer.ApplyState(0f);
        TPlayer.Direction = TweenDirection.Forward;
    }

    protected override void OnDisable() => _disabled = true;
}
