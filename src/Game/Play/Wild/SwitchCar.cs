using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Routines;

/// <summary>
/// A switch point in the open area: riding into it opens the HUD's switch-horse panel, then the
/// point is gone for <see cref="TimeToRegenrate"/> seconds of game time (held while the panel
/// freezes the game).
/// </summary>
public sealed class SwitchCar : Behaviour
{
    public SceneObject? Switchobj;

    public float TimeToRegenrate = 30f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != GameConstants.Tag_Player)
        {
            return;
        }

        SingletonX<UIHandler_FreeMode>.Instance?.OpenSwitchcarPanel();
        Switchobj?.SetActive(false);
        SetColliders(false);
        StartRoutine(RegenrateCoin());
    }

    public IEnumerator RegenrateCoin()
    {
        yield return new WaitSeconds(TimeToRegenrate);
        Switchobj?.SetActive(true);
        SetColliders(true);
    }

    private void SetColliders(bool enabled)
    {
        for (int i = 0; i < SceneObject.ComponentCount; i++)
        {
            if (SceneObject.GetComponentAt(i) is Collider collider)
            {
                collider.Enabled = enabled;
            }
        }
    }
}
