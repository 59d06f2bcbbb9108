using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Routines;

/// <summary>
/// Hides its object a while after it was shown: the checkpoint notice is only ever switched on,
/// so it switches itself off. Game time, so a paused game keeps the notice up.
/// </summary>
public sealed class NoticeTimeout : Behaviour
{
    /// <summary>Seconds of game time the notice stays up (designer data).</summary>
    public float Seconds = 1.5f;

    protected override void OnEnable() => StartRoutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(Seconds);
        SceneObject.SetActive(false);
    }
}
