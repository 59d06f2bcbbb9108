using System.Collections.Concurrent;
using System.Reflection;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Which behaviour types override a trigger or collision callback, found once per type. Pairs
/// that nobody on either side listens to are not tracked at all, which keeps a pile of resting
/// scenery from costing messages every step.
/// </summary>
internal static class ContactListeners
{
    // Which types have contact callbacks: a fact of the type, kept for the process (sessions side by side share it).
    private static readonly ConcurrentDictionary<Type, bool> s_listens = new();

    private static readonly (string Name, Type Parameter)[] s_callbacks =
    [
        ("OnTriggerEnter", typeof(Collider)),
        ("OnTriggerStay", typeof(Collider)),
        ("OnTriggerExit", typeof(Collider)),
        ("OnCollisionEnter", typeof(Collision)),
        ("OnCollisionStay", typeof(Collision)),
        ("OnCollisionExit", typeof(Collision)),
    ];

    /// <summary>Whether a behaviour on the collider's object, or on the rigidbody's object it reports to, listens.</summary>
    public static bool Hear(Collider collider, int epoch)
    {
        if (collider.ListenerEpoch != epoch)
        {
            collider.ListenerEpoch = epoch;
            SceneObject own = collider.SceneObject;
            SceneObject? owner = collider.Body?.Owner;
            collider.HasListeners = AnyOn(own) || (owner is not null && owner != own && AnyOn(owner));
        }

        return collider.HasListeners;
    }

    private static bool AnyOn(SceneObject target)
    {
        for (int i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is Behaviour behaviour && !behaviour.IsDestroyed && Listens(behaviour.GetType()))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Listens(Type type)
    {
        if (!s_listens.TryGetValue(type, out bool listens))
        {
            listens = false;
            foreach ((string name, Type parameter) in s_callbacks)
            {
                MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, [parameter], null);
                listens |= method is not null && method.DeclaringType != typeof(Behaviour);
            }

            s_listens[type] = listens;
        }

        return listens;
    }
}
