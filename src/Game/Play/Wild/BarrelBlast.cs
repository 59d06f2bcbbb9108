using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Routines;

/// <summary>
/// A barrel that blows up when a horse runs into it: the barrel vanishes into the controller's
/// explosion, the horse loses 34 health, and the remains are cleared away 3.5 s later (default).
/// </summary>
public sealed class BarrelBlast : Behaviour
{
    public const int Damage = 34;

    // The blast stays where it went off while the debris flies, then the barrel leaves its cluster.
    private const float DetachAfter = 0.5f;

    public float destroyTime = 3f;

    /// <summary>True once it has gone off; its collider is off at once, so it hurts only once.</summary>
    public bool Exploded { get; private set; }

    private static GPHandler_FreeMode? Controller => SingletonX<GPHandler_FreeMode>.Instance;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Exploded || other.SceneObject.Tag != GameConstants.Tag_Animal)
        {
            return;
        }

        Exploded = true;
        if (GetComponent<MeshRenderer>() is MeshRenderer mesh)
        {
            mesh.Enabled = false;
        }

        for (int i = 0; i < SceneObject.ComponentCount; i++)
        {
            if (SceneObject.GetComponentAt(i) is Collider collider)
            {
                collider.Enabled = false;
            }
        }

        if (Controller?.ExplodeBarrel is { } explosion)
        {
            explosion.Instantiate(Transform.Position, Transform.Rotation, Transform);
        }

        AudioManager.Instance?.PlaySFX(ClipType.BarrelBlast);
        Controller?.DecreaseHealth(Damage);
        StartRoutine(CleanUp());
    }

    private IEnumerator CleanUp()
    {
        yield return new WaitSeconds(DetachAfter);
        Transform.SetParent(null);
        yield return new WaitSeconds(destroyTime);
        Destroy(SceneObject);
    }
}
