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
    protected static T? m_Instance;

    // The session m_Instance was found in: one remembered from an ended session belongs to a dead world.
    private static GameSession? s_foundIn;

    /// <summary>The first active T in the loaded scenes, or null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            GameSession session = GameSession.Current;
            if (!ReferenceEquals(s_foundIn, session))
            {
                s_foundIn = session;
                m_Instance = null;
            }

            if (!IsAlive(m_Instance))
            {
                m_Instance = SceneObject.FindObjectOfType<T>();
            }

            return m_Instance;
        }
    }

    /// <summary>Forgets the remembered component.</summary>
    [Obsolete("a new GameSession forgets every remembered component; tests start one instead")]
    internal static void ForgetInstance() => m_Instance = null;
}
