using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

/// <summary>A hurdle held in place until a horse or a ball hits it; it is gone once it falls into water.</summary>
public sealed class BallHurdle : Behaviour
{
    public const string WaterTag = "Water";

    public Rigidbody? rb;

    /// <summary>Not used by the game.</summary>
    public float MaxForce = 10f;

    // Held hurdles are kept awake: asleep, a galloping horse would pass straight through them.
    protected override void FixedUpdate()
    {
        if (rb is { } body && body.Constraints != RigidbodyConstraints.None)
        {
            body.WakeUp();
        }
    }

    protected override void OnCollisionEnter(Collision collision) => Hit(collision.SceneObject.Tag);

    // A trigger shell round the hurdle feels a galloping horse the solver would lift over it untouched.
    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.SceneObject.Tag;
        if (tag == WaterTag)
        {
            Destroy(SceneObject);
            return;
        }

        Hit(tag);
    }

    private void Hit(string tag)
    {
        if (tag == GameConstants.Tag_Animal || tag == GameConstants.Tag_Ball)
        {
            rb?.RemoveAllConstraints();
        }
    }
}
