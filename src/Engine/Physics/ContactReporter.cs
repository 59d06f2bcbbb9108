using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Delivers a step's trigger and contact messages on the main thread, after the step, in key
/// order: for each pair the first-registered side hears first. Every awake behaviour on the
/// collider's object hears it (disabled ones too, so a message can switch a behaviour on), and so
/// do those on the rigidbody's object when the collider sits on a child. One reused
/// <see cref="Collision"/> carries contact details: read it in the callback, do not keep it.
/// </summary>
internal sealed class ContactReporter
{
    private readonly Collision _collision = new();
    private Message[] _queue = new Message[64];
    private int _count;

    public void Queue(ContactEventKind kind, bool trigger, in PairRecord pair)
    {
        if (_count == _queue.Length)
        {
            Array.Resize(ref _queue, _queue.Length * 2);
        }

        _queue[_count++] = new Message { Kind = kind, Trigger = trigger, Pair = pair };
    }

    public void Dispatch()
    {
        // Messages can queue no new ones (they come only from steps), so the count is fixed here.
        int count = _count;
        for (int i = 0; i < count; i++)
        {
            ref Message message = ref _queue[i];
            ref PairRecord pair = ref message.Pair;
            DeliverSide(ref message, pair.A, pair.B, pair.OwnerA, sideA: true);
            DeliverSide(ref message, pair.B, pair.A, pair.OwnerB, sideA: false);
        }

        _queue.AsSpan(0, count).Clear();
        _count = 0;
    }

    private void DeliverSide(ref Message message, Collider self, Collider other, SceneObject owner, bool sideA)
    {
        if (!message.Trigger)
        {
            ref PairRecord pair = ref message.Pair;
            _collision.Fill(
                other,
                self,
                pair.Point,
                sideA ? pair.Normal : -pair.Normal,
                sideA ? pair.VelocityB - pair.VelocityA : pair.VelocityA - pair.VelocityB,
                sideA ? pair.Impulse : -pair.Impulse);
        }

        SceneObject own = self.SceneObject;
        DeliverTo(own, message.Kind, message.Trigger, other);
        if (owner != own)
        {
            DeliverTo(owner, message.Kind, message.Trigger, other);
        }
    }

    private void DeliverTo(SceneObject target, ContactEventKind kind, bool trigger, Collider other)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        List<Component> components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || !behaviour.Awoken || behaviour.IsDestroyed)
            {
                continue;
            }

            try
            {
                Call(behaviour, kind, trigger, other);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Exception(e);
            }
        }
    }

    private void Call(Behaviour behaviour, ContactEventKind kind, bool trigger, Collider other)
    {
        switch (kind)
        {
            case ContactEventKind.Enter when trigger:
                behaviour.OnTriggerEnter(other);
                break;
            case ContactEventKind.Stay when trigger:
                behaviour.OnTriggerStay(other);
                break;
            case ContactEventKind.Exit when trigger:
                behaviour.OnTriggerExit(other);
                break;
            case ContactEventKind.Enter:
                behaviour.OnCollisionEnter(_collision);
                break;
            case ContactEventKind.Stay:
                behaviour.OnCollisionStay(_collision);
                break;
            default:
                behaviour.OnCollisionExit(_collision);
                break;
        }
    }

    private struct Message
    {
        public ContactEventKind Kind;
        public bool Trigger;
        public PairRecord Pair;
    }
}
