using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

/// <summary>
/// A ball held still until first touched, then kicked along the horse's forward direction by
/// 15 × its speed index (at most <see cref="MaxForce"/>) at every touch of the horse; every
/// entry into a goal volume scores. A galloping horse rides up over a ball on the solver's
/// early contact without the bodies ever meeting, so touches are felt by a trigger shell round
/// the ball as well as by contacts; a touch counts once however many of the horse's colliders
/// (and of the ball's) take part.
/// </summary>
public sealed class FootBall_OP : Behaviour
{
    public const string GoalTag = "Goal";

    // Newton-seconds of kick per step of the horse's speed index.
    private const float KickPerSpeed = 15f;

    private int m_HorseInside;
    private int m_GoalInside;

    public Rigidbody? rb;

    public float MaxForce = 15f;

    /// <summary>The impulse of the last kick (0 for a touch that only freed the ball).</summary>
    public float LastKick { get; private set; }

    private static GPHandler_FreeMode? Controller => SingletonX<GPHandler_FreeMode>.Instance;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    // A held ball is kept awake: the solver only meets a frozen body while it is awake.
    protected override void FixedUpdate()
    {
        if (rb is { } body && body.Constraints != RigidbodyConstraints.None)
        {
            body.WakeUp();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsHorse(collision.Collider))
        {
            // The shell normally felt this touch first.
            if (m_HorseInside == 0)
            {
                Touch(collision.Rigidbody?.Transform ?? collision.Transform);
            }
        }
        else if (collision.SceneObject.Tag == GameConstants.Tag_Ball)
        {
            Free();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == GoalTag)
        {
            // The ball and its shell both enter; the first of them is the goal.
            if (m_GoalInside++ == 0)
            {
                SingletonX<UIHandler_FreeMode>.Instance?.OnGoalDone();
            }
        }
        else if (IsHorse(other) && m_HorseInside++ == 0)
        {
            Touch(other.AttachedRigidbody?.Transform ?? other.Transform);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag == GoalTag)
        {
            m_GoalInside = Math.Max(0, m_GoalInside - 1);
        }
        else if (IsHorse(other))
        {
            m_HorseInside = Math.Max(0, m_HorseInside - 1);
        }
    }

    private static bool IsHorse(Collider collider) =>
        (collider.AttachedRigidbody?.SceneObject ?? collider.SceneObject).Layer == GameConstants.Layer_Animal;

    private void Free()
    {
        rb ??= GetComponent<Rigidbody>();
        rb?.RemoveAllConstraints();
    }

    /// <summary>The horse touched the ball: freed, and kicked when the horse is moving.</summary>
    private void Touch(Transform horse)
    {
        Free();
        if (rb is null || Controller is not GPHandler_FreeMode controller)
        {
            return;
        }

        controller.getplayerspeed();
        LastKick = Math.Clamp(KickPerSpeed * controller.speedcheck, 0f, MaxForce);
        if (LastKick > 0f)
        {
            Vector3 forward = horse.Forward;
            rb.AddForce(forward * LastKick, ForceMode.Impulse);
        }
    }
}
