using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using LogTag = Monetization.Runtime.Logger.Tag;

namespace Monetization.Runtime.Utilities;

/// <summary>
/// For a UI panel that carries its own event system: each time the panel is enabled, its event
/// system runs only when the scene has none of its own, so a panel shown over a scene with UI
/// never adds a second one and a panel shown alone still takes the pointer. The engine's event
/// system reads the pointer itself (it is its own input module), so it is the one component
/// switched here. It must be on the same object as the enabler.
/// </summary>
internal sealed class EventSystemEnabler : Behaviour
{
    /// <summary>The panel's event system; set by the panel, else found on this object.</summary>
    public EventSystem? m_EventSystem;

    protected override void Awake()
    {
        m_EventSystem ??= GetComponent<EventSystem>();
        if (m_EventSystem is null)
        {
            Logger.Message.LogError(LogTag.SDK, "EventSystemEnabler on " + SceneObject.Name + " needs an EventSystem on the same object; the panel brings no input handling");
        }
    }

    protected override void OnEnable()
    {
        EventSystem? own = m_EventSystem;
        if (own is null || own.IsDestroyed)
        {
            return;
        }

        bool sceneHasOne = SceneHasAnother(own);
        if (!sceneHasOne && own.Enabled && !ReferenceEquals(EventSystem.Current, own))
        {
            // Enabled while another was in charge, so it never took over: switched off and on
            // again, it becomes the scene's event system now that the other has gone.
            own.Enabled = false;
        }

        own.Enabled = !sceneHasOne;
    }

    private static bool SceneHasAnother(EventSystem own)
    {
        EventSystem? current = EventSystem.Current;
        return current is not null
            && !ReferenceEquals(current, own)
            && !current.IsDestroyed
            && !current.IsDestroyPending;
    }
}
