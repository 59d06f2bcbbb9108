using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Routines;

/// <summary>
/// A pickup that comes back: taking it hides its visible object and turns its collider off, and
/// <see cref="TimeToRegenrate"/> seconds of game time later (the wait stands still while the game is
/// paused) both come back. Coins and boost bottles share this routine.
/// </summary>
/// <remarks>
/// The visible object should be a child of the pickup: the routine runs on the pickup's own object,
/// and routines end when their object is deactivated.
/// </remarks>
public abstract class RegeneratingPickup : Behaviour
{
    private readonly WaitSeconds _wait = new(30f);

    // The regeneration's routine and action, made with the pickup, so taking one allocates nothing.
    private readonly RoutineSlot _regeneration;
    private readonly Action _regenerated;

    protected RegeneratingPickup()
    {
        _regeneration = new RoutineSlot(this);
        _regenerated = Regenerated;
    }

    /// <summary>Seconds of game time until a taken pickup is back.</summary>
    public float TimeToRegenrate = 30f;

    /// <summary>Whether the pickup can be taken now (visible, collider on).</summary>
    public bool IsAvailable { get; private set; } = true;

    /// <summary>The object the player sees; the subclass names it (<c>PickUpNOS</c>, <c>PickUpcoin</c>).</summary>
    protected abstract SceneObject? Visible { get; }

    /// <summary>Hides the visible object and turns this pickup's collider off until the regeneration routine brings them back.</summary>
    protected void Hide()
    {
        IsAvailable = false;
        Visible?.SetActive(false);
        SetColliderEnabled(false);
    }

    /// <summary>Starts the wait of <see cref="TimeToRegenrate"/> seconds of game time, after which the pickup is shown again.</summary>
    protected void StartRegeneration()
    {
        _wait.Seconds = TimeToRegenrate;
        _regeneration.StartAfter(_wait, _regenerated);
    }

    private void Regenerated()
    {
        Visible?.SetActive(true);
        SetColliderEnabled(true);
        IsAvailable = true;
    }

    private void SetColliderEnabled(bool enabled)
    {
        Collider? collider = GetComponent<Collider>();
        if (collider is not null)
        {
            collider.Enabled = enabled;
        }
    }
}
