/*
 * Turns the contacts Jitter2 holds after a step into records in _contactPairs. Step calls
 * FindContactPairs once the world has moved, then finishes the set to report it. CollectContacts
 * maps shape ids back to colliders through _shapeOwners, which Attach fills and Detach empties,
 * and Accumulate folds a contact's four possible points into one.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

internal sealed partial class PhysicsScene
{
    /// <summary>Reads Jitter2's contact manifolds after the step: each live one is a touching collider pair.</summary>
    private void FindContactPairs()
    {
        Jitter2.World.SpanData data = World.RawData;
        CollectContacts(data.ActiveContacts, awake: true);
        // Sleeping contacts are collected too, so a resting pair stays in this step's set.
        CollectContacts(data.InactiveContacts, awake: false);
    }

    private void CollectContacts(Span<ContactData> contacts, bool awake)
    {
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData contact = ref contacts[i];
            uint live = contact.UsageMask & ContactData.MaskContactAll;
            if (live == 0
                || !_shapeOwners.TryGetValue(contact.Key.Key1, out Collider? first)
                || !_shapeOwners.TryGetValue(contact.Key.Key2, out Collider? second))
            {
                continue;
            }

            // Asked before a record is added, so a pair that nobody listens to takes up no slot.
            if (!ContactListeners.Hear(first, ListenerEpoch) && !ContactListeners.Hear(second, ListenerEpoch))
            {
                continue;
            }

            PhysicsBody body1 = first.Body!;
            PhysicsBody body2 = second.Body!;
            // The key's shape order need not match the contact's body order. The normal and the
            // offset follow body order, so the sides are swapped until first sits on body 1.
            if (!contact.Body1.Equals(body1.Jitter.Handle))
            {
                (first, second) = (second, first);
                (body1, body2) = (body2, body1);
            }

            // Jitter2's normal runs from body 1 to body 2, and a positive impulse pushes body 2 along it.
            float impulse = 0f;
            JVector normal = default;
            JVector offset = default;
            bool found = false;
            Accumulate(ref contact.Contact0, live, ContactData.MaskContact0, ref impulse, ref normal, ref offset, ref found);
            Accumulate(ref contact.Contact1, live, ContactData.MaskContact1, ref impulse, ref normal, ref offset, ref found);
            Accumulate(ref contact.Contact2, live, ContactData.MaskContact2, ref impulse, ref normal, ref offset, ref found);
            Accumulate(ref contact.Contact3, live, ContactData.MaskContact3, ref impulse, ref normal, ref offset, ref found);
            Vector3 towardsFirst = -normal.ToNumerics();

            ref PairRecord pair = ref _contactPairs.Add();
            pair.A = first;
            pair.B = second;
            pair.OwnerA = body1.Owner;
            pair.OwnerB = body2.Owner;
            // The offset is measured from body 1's position, hence the sum.
            pair.Point = (body1.Jitter.Position + offset).ToNumerics();
            pair.Normal = towardsFirst;
            // With normal (0, 1, 0) and impulse 2 this is (0, -2, 0), the push on A.
            pair.Impulse = towardsFirst * impulse;
            // The solver has already changed the current velocities, so the ones saved before the
            // step are used.
            pair.VelocityA = body1.IsStatic ? Vector3.Zero : body1.VelocityBeforeStep;
            pair.VelocityB = body2.IsStatic ? Vector3.Zero : body2.VelocityBeforeStep;
            pair.Awake = awake;
            pair.Order();
        }
    }

    /// <summary>
    /// Sums the impulse over live points but keeps the normal and offset of the first. If points 1
    /// and 3 are live with impulses 2 and 3, the result is 5 with point 1's geometry.
    /// </summary>
    private static void Accumulate(ref ContactData.Contact contact, uint live, uint mask, ref float impulse, ref JVector normal, ref JVector offset, ref bool found)
    {
        if ((live & mask) == 0)
        {
            return;
        }

        impulse += contact.Impulse;
        if (!found)
        {
            found = true;
            normal = contact.Normal;
            offset = contact.RelativePosition1;
        }
    }
}
