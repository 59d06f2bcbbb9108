using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

/// <summary>A hurdle held in place until a horse or a ball hits it; it is gone once it falls into water.</summary>
public sealed class BallHurdle : Behaviour
{
    public const string WaterTag = "Water";

    public Rigidbody? rb;

    /// <summary>Not used by the game.</summary>
    public float MaxForce = 10f;

    protected override void OnCollisionEnter(Collision collision)
    {
        string tag = collision.SceneObject.Tag;
        if (tag == GameConstants.Tag_Animal || tag == GameConstants.Tag_Ball)
        {
            rb?.RemoveAllConstraints();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == WaterTag)
        {
            Destroy(SceneObject);
        }
    }
}
