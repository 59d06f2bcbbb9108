using Hoofbeat.Engine.Core;

/// <summary>
/// Base of the components a scene holds one of (level controllers, HUDs, the main menu). Other
/// components reach that one through <see cref="Instance"/>, which finds it in the loaded scenes
/// and remembers it until it is destroyed. It never creates one.
/// </summary>
/// <typeparam name="T">The component's own class.</typeparam>
public abstract class SingletonX<T> : Behaviour
    where T : SingletonX<T>
{
    protected static T? m_Instance;

    /// <summary>The first active T in the loaded scenes, or null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (!IsAlive(m_Instance))
            {
                m_Instance = SceneObject.FindObjectOfType<T>();
            }

            return m_Instance;
        }
    }

    /// <summary>Forgets the remembered component (tests start each case in a new engine world).</summary>
    internal static void ForgetInstance() => m_Instance = null;
}
