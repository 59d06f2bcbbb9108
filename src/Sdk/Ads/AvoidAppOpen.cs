using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;
using Monetization.Runtime.Logger;
using LogTag = Monetization.Runtime.Logger.Tag;

namespace Monetization.Runtime.Ads;

/// <summary>
/// Cancels the launch app-open ad once the player has touched the screen: a touch seen after
/// the object has been up for a second turns the launch switch off for the rest of the run, and
/// from then on every such object hides itself as soon as it becomes active. One per object.
/// </summary>
public sealed class AvoidAppOpen : Behaviour
{
    private const float GraceSeconds = 1f;

    // Shared by every instance in a session: armed until the first touch that counted.
    private static readonly SessionLocal<LaunchSwitch> s_launch = new(static () => new LaunchSwitch());

    private float timer;
    private bool seenActive;

    /// <summary>Whether no touch has cancelled the launch app-open ad yet in this run.</summary>
    internal static bool Armed => s_launch.Value.Armed;

    protected override void Awake()
    {
        // One per object: a second copy on the same object removes itself.
        var copies = new List<AvoidAppOpen>(2);
        SceneObject.GetComponents(copies);
        if (copies.Count > 1 && !ReferenceEquals(copies[0], this))
        {
            Log.Warning("ads: " + SceneObject.Name + " carries AvoidAppOpen twice; the second copy is removed");
            Destroy(this);
        }
    }

    protected override void OnEnable()
    {
        if (seenActive)
        {
            return;
        }

        // The first time the object is up: after the first counted touch, every later object hides at once.
        seenActive = true;
        SceneObject.SetActive(Armed);
    }

    protected override void Update()
    {
        timer += Time.UnscaledDeltaTime;
        if (timer > GraceSeconds && Input.TouchCount > 0 && s_launch.Value is { Armed: true } launch)
        {
            launch.Armed = false;
            SceneObject.SetActive(false);
            try
            {
                AdsManager.ShowAppOpenOnLoad(false);
            }
            catch (Exception e)
            {
                Message.LogException(LogTag.SDK, e);
            }
        }
    }

    private sealed class LaunchSwitch
    {
        public bool Armed = true;
    }
}
