using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.UI;
using Monetization.Runtime.Sdk;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Consent;

/// <summary>
/// The privacy gate's panel, and the list of handlers waiting for the player to accept. Once the
/// policy is accepted (on this launch or an earlier one) a handler added to
/// <see cref="OnPolicyAcceptedEvent"/> runs at once instead of waiting.
/// </summary>
public sealed class PrivacyPolicyPanel : Behaviour
{
    // The session's handlers waiting for acceptance.
    private static readonly SessionLocal<Waiting> s_waiting = new(static () => new Waiting());

    /// <summary>Hidden when the player accepts. Set by the panel's template.</summary>
    public Canvas? m_Canvas;

    /// <summary>
    /// Adding after acceptance runs the handler now, on the adding thread, and keeps nothing.
    /// Before it, the handler joins the list. Removing takes out the last equal handler, before or
    /// after acceptance. Both replace the list whole with a compare-and-exchange, so adds and
    /// removes from several threads never lose one another.
    /// </summary>
    public static event Action? OnPolicyAcceptedEvent
    {
        add
        {
            if (MonetizationPreferences.PrivacyPolicy.Get())
            {
                value?.Invoke();
                return;
            }

            if (value is null)
            {
                return;
            }

            Waiting waiting = s_waiting.Value;
            Action? seen = Volatile.Read(ref waiting.Handlers);
            while (true)
            {
                var next = (Action)Delegate.Combine(seen, value);
                Action? found = Interlocked.CompareExchange(ref waiting.Handlers, next, seen);
                if (ReferenceEquals(found, seen))
                {
                    return;
                }

                seen = found;
            }
        }

        remove
        {
            Waiting waiting = s_waiting.Value;
            Action? seen = Volatile.Read(ref waiting.Handlers);
            while (true)
            {
                Action? next = (Action?)Delegate.Remove(seen, value);
                Action? found = Interlocked.CompareExchange(ref waiting.Handlers, next, seen);
                if (ReferenceEquals(found, seen))
                {
                    return;
                }

                seen = found;
            }
        }
    }

    /// <summary>How many handlers are waiting for acceptance.</summary>
    internal static int PendingHandlerCount => Volatile.Read(ref s_waiting.Value.Handlers)?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// The accept button: stores the acceptance, runs the handlers that were waiting at this
    /// moment in the order they subscribed (one added meanwhile is not run by this call; a
    /// throwing one stops those after it), then hides the panel. The list is kept.
    /// </summary>
    public void Accept()
    {
        MonetizationPreferences.PrivacyPolicy.Set(true);
        Volatile.Read(ref s_waiting.Value.Handlers)?.Invoke();
        if (m_Canvas is not null)
        {
            m_Canvas.Enabled = false;
        }
    }

    /// <summary>The link button: the policy page in the browser.</summary>
    public void VisitLink() => MonetizationInitializeOnLoad.VisitPrivacyPolicy();

    protected override void Awake()
    {
        // The hidden switch that turns the SDK's logs on lives only while this panel is first up.
        new SceneObject("MonetizationDebugger").AddComponent<MonetizationDebugger>();
    }

    // The panel goes with its scene; handlers still waiting then are dropped, not carried over.
    protected override void OnDestroy() => DropPendingHandlers();

    internal static void DropPendingHandlers() => Interlocked.Exchange(ref s_waiting.Value.Handlers, null);

    private sealed class Waiting
    {
        public Action? Handlers;
    }
}
