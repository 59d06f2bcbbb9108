using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

/// <summary>
/// Pins standing on a platform held in the air: the first horse or ball to reach them lets the
/// platform fall under physics, pins and all. Later contacts change nothing.
/// </summary>
public sealed class BowlingPins : Behaviour
{
    public SceneObject? rb_platform;

    public bool isCollided;

    protected override void OnTriggerEnter(Collider other) => Hit(other.SceneObject.Tag);

    protected override void OnCollisionEnter(Collision collision) => Hit(collision.SceneObject.Tag);

    private void Hit(string tag)
    {
        if (isCollided || (tag != GameConstants.Tag_Animal && tag != GameConstants.Tag_Ball))
        {
            return;
        }

        isCollided = true;
        if (rb_platform?.GetComponent<Rigidbody>() is Rigidbody platform)
        {
            platform.IsKinematic = false;
            platform.WakeUp();
        }
    }
}
