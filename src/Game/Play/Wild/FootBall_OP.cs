using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

/// <summary>
/// A ball held still until first touched, then kicked along the horse's forward direction by
/// 15 × its speed index (at most <see cref="MaxForce"/>) at every contact with the horse; every
/// entry into a goal volume scores.
/// </summary>
public sealed class FootBall_OP : Behaviour
{
    public const string GoalTag = "Goal";

    // Newton-seconds of kick per step of the horse's speed index.
    private const float KickPerSpeed = 15f;

    public Rigidbody? rb;

    public float MaxForce = 15f;

    /// <summary>The impulse of the last kick (0 for a touch that only freed the ball).</summary>
    public float LastKick { get; private set; }

    private static GPHandler_FreeMode? Controller => SingletonX<GPHandler_FreeMode>.Instance;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        SceneObject other = collision.SceneObject;
        bool horse = other.Layer == GameConstants.Layer_Animal;
        if (!horse && other.Tag != GameConstants.Tag_Ball)
        {
            return;
        }

        rb ??= GetComponent<Rigidbody>();
        rb?.RemoveAllConstraints();
        if (!horse || rb is null || Controller is not GPHandler_FreeMode controller)
        {
            return;
        }

        controller.getplayerspeed();
        LastKick = Math.Clamp(KickPerSpeed * controller.speedcheck, 0f, MaxForce);
        if (LastKick > 0f)
        {
            Transform body = collision.Rigidbody?.Transform ?? collision.Transform;
            Vector3 forward = body.Forward;
            rb.AddForce(forward * LastKick, ForceMode.Impulse);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == GoalTag)
        {
            SingletonX<UIHandler_FreeMode>.Instance?.OnGoalDone();
        }
    }
}
