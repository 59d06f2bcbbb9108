/*
 * Records the physics messages sent to one object as plain text, so that tests can compare whole
 * sequences with a list of strings. On attaches the log, the message overrides append to Entries,
 * and the filtered lists and Count are worked out from Entries at each call. Collision enters and
 * exits also keep their details as a CollisionCopy.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Engine.Tests.Physics;

/// <summary>Writes every trigger and contact message its object hears, as "TriggerEnter Other".</summary>
public sealed class ContactLog : Behaviour
{
    /// <summary>
    /// The text is matched by prefix and by the word "Stay" anywhere in it, so an object with
    /// "Stay" in its name would drop out of the lists of changes.
    /// </summary>
    public List<string> Entries { get; } = [];

    /// <summary>The last collision message's details, copied (the engine reuses the object).</summary>
    public CollisionCopy? LastCollision { get; private set; }

    public CollisionCopy? FirstEnter { get; private set; }

    /// <summary>
    /// Matches the whole entry, so "CollisionStay Ground" does not count a collider named "Ground
    /// 2".
    /// </summary>
    public int Count(string entry) => Entries.FindAll(e => e == entry).Count;

    /// <summary>Trigger enters and exits in order (no stays).</summary>
    public List<string> TriggerChanges => Entries.FindAll(e => e.StartsWith("Trigger", StringComparison.Ordinal) && !e.Contains("Stay", StringComparison.Ordinal));

    /// <summary>Collision enters and exits in order (no stays).</summary>
    public List<string> CollisionChanges => Entries.FindAll(e => e.StartsWith("Collision", StringComparison.Ordinal) && !e.Contains("Stay", StringComparison.Ordinal));

    public List<string> TriggerEntries => Entries.FindAll(e => e.StartsWith("Trigger", StringComparison.Ordinal));

    public static ContactLog On(SceneObject target) => target.AddComponent<ContactLog>();

    protected override void OnTriggerEnter(Collider other) => Entries.Add("TriggerEnter " + other.Name);

    protected override void OnTriggerStay(Collider other) => Entries.Add("TriggerStay " + other.Name);

    protected override void OnTriggerExit(Collider other) => Entries.Add("TriggerExit " + other.Name);

    protected override void OnCollisionEnter(Collision collision)
    {
        Entries.Add("CollisionEnter " + collision.Collider.Name);
        LastCollision = CollisionCopy.Of(collision);
        // Set once and kept, whereas LastCollision is replaced by later enters and exits; stays
        // touch neither.
        FirstEnter ??= LastCollision;
    }

    protected override void OnCollisionStay(Collision collision) => Entries.Add("CollisionStay " + collision.Collider.Name);

    protected override void OnCollisionExit(Collision collision)
    {
        Entries.Add("CollisionExit " + collision.Collider.Name);
        LastCollision = CollisionCopy.Of(collision);
    }
}

public sealed record CollisionCopy(string Other, string OtherTag, int OtherLayer, string? ThisCollider, System.Numerics.Vector3 Normal, System.Numerics.Vector3 RelativeVelocity)
{
    /// <summary>
    /// Reads the values out while the message is being handled. The name comes from the collider,
    /// but tag and layer come from the scene object; ThisCollider may be null and then gives a null
    /// name.
    /// </summary>
    public static CollisionCopy Of(Collision collision) =>
        new(collision.Collider.Name, collision.SceneObject.Tag, collision.SceneObject.Layer, collision.ThisCollider?.Name, collision.Normal, collision.RelativeVelocity);
}
