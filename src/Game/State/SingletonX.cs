using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Sessions;

/// <summary>
/// Base of the components a scene holds one of (level controllers, HUDs, the main menu). Other
/// components reach that one through <see cref="Instance"/>, which finds it in the loaded scenes
/// and remembers it until it is destroyed or the session ends. It never creates one.
/// </summary>
/// <typeparam name="T">The component's own class.</typeparam>
public abstract class SingletonX<T> : Behaviour
    where T : SingletonX<T>
{
    // Each session remembers its own component: one found in another session belongs to another world.
    private static readonly SessionLocal<SessionHeld<T>> s_found = new(static () => new SessionHeld<T>());

    /// <summary>The component remembered in this session, or null.</summary>
    protected static T? m_Instance
    {
        get => s_found.Value.Value;
        set => s_found.Value.Value = value;
    }

    /// <summary>The first active T in the loaded scenes, or null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            SessionHeld<T> found = s_found.Value;
            if (!IsAlive(found.Value))
            {
                found.Value = SceneObject.FindObjectOfType<T>();
            }

            return found.Value;
        }
    }
}
