using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

/// <summary>
/// A jointed figure standing guard: a horse or a ball that reaches it makes it go limp (dead, pin
/// weight 0), a ball also shoving it with at most 10; its stand is freed too. Gone in water.
/// </summary>
public sealed class Ragdoll : Behaviour
{
    // A ball's shove is never stronger than this, whatever MaxForce says.
    private const float BallShoveCap = 10f;

    public Rigidbody? rb;

    public float MaxForce = 20f;

    public Puppet?[] puppets = [];

    public bool platform;

    public Rigidbody? rb_platform;

    public bool isCollided;

    /// <summary>The impulse the last ball gave the figure.</summary>
    public float LastShove { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject intruder = other.SceneObject;
        if (intruder.Tag == BallHurdle.WaterTag)
        {
            // The whole figure goes, not only the part that heard the water.
            Destroy(puppets.Length > 0 && puppets[0] is Puppet figure ? figure.SceneObject : SceneObject);
            return;
        }

        if (isCollided)
        {
            return;
        }

        if (intruder.Tag == GameConstants.Tag_Animal)
        {
            rb?.RemoveAllConstraints();
            GoLimp();
        }
        else if (intruder.Tag == GameConstants.Tag_Ball)
        {
            rb?.RemoveAllConstraints();
            LastShove = MathF.Min(MaxForce, BallShoveCap);
            Vector3 forward = intruder.Transform.Forward;
            rb?.AddForce(forward * LastShove, ForceMode.Impulse);
            GoLimp();
        }
    }

    private void GoLimp()
    {
        isCollided = true;
        if (platform && rb_platform is not null)
        {
            rb_platform.RemoveAllConstraints();
        }

        for (int i = 0; i < puppets.Length; i++)
        {
            if (puppets[i] is Puppet puppet)
            {
                puppet.SetDead(true);
                puppet.PinWeight = 0f;
            }
        }
    }
}
