using System.Collections;
using System.Globalization;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Routines;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;

/// <summary>
/// The game's own star-rating pop-up, offered after a completed level until it has been answered
/// once. Four or five stars go on to the store's review flow (<see cref="AppRating"/>); fewer are
/// only recorded. The newest one is the live one and survives scene loads.
/// </summary>
public sealed class FakeRating : Behaviour
{
    public const string IsRatedKey = "IsRated";
    public const string RatingKey = "Rating";

    // Stars lit, then the answer goes in a quarter second later.
    private const float SubmitDelaySeconds = 0.25f;

    /// <summary>The star-rating pop-up (designer data).</summary>
    public SceneObject? Popup;

    /// <summary>The star images, in order (designer data).</summary>
    public SceneObject[] stars = [];

    /// <summary>Stars chosen; 0 when the component starts.</summary>
    public int StarsCount;

    // Each session keeps its own: the one of an ended session went with its world.
    private static readonly SessionLocal<SessionHeld<FakeRating>> s_instance = new(static () => new SessionHeld<FakeRating>());

    /// <summary>The live pop-up.</summary>
    public static FakeRating? instance
    {
        get => s_instance.Value.Value;
        set => s_instance.Value.Value = value;
    }

    /// <summary>The preference "IsRated": 0 until the pop-up has been answered, 1 after.</summary>
    public int Onetime
    {
        get => Prefs.GetInt(IsRatedKey, 0);
        set => Prefs.SetInt(IsRatedKey, value);
    }

    /// <summary>Shows the pop-up unless it was answered before, on this or an earlier launch.</summary>
    public void ShowFakeRatingPanel()
    {
        if (Onetime == 0)
        {
            Popup?.SetActive(true);
        }
    }

    /// <summary>A star button: lights the first <paramref name="count"/> stars and submits a quarter second later.</summary>
    public void Rate(int count)
    {
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i]?.SetActive(i < count);
        }

        StarsCount = count;

        // A second tap before the answer went in replaces the first, so only one answer is sent.
        StopAllRoutines();
        StartRoutine(SubmitLater());
    }

    protected override void Awake()
    {
        // The earlier pop-up made its object survive, so it goes whole: a leftover object would
        // keep a pop-up whose buttons nobody answers any more.
        if (IsAlive(instance) && !ReferenceEquals(instance, this))
        {
            Destroy(instance!.SceneObject);
        }

        instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void Start() => StarsCount = 0;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    // Real time: the pop-up may come up over a complete panel that a skip left frozen at time
    // scale 0, where a game-time wait would never end and the pop-up would never close.
    private IEnumerator SubmitLater()
    {
        yield return new WaitSecondsRealtime(SubmitDelaySeconds);
        Submit();
    }

    private void Submit()
    {
        Onetime = 1;
        MonetizationServices.Analytics.SendEvent(AnalyticsType.Extras, "Rate", StarsCount.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(RatingKey, StarsCount);
        Popup?.SetActive(false);
        if (Prefs.GetInt(RatingKey, 0) >= 4)
        {
            Log.Error("Rate Original");
            AppRating.instance?.RateAndReview();
        }
    }
}
