using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Routines;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Vendors.Review;

/// <summary>The simple in-app review request: request and launch in one go, errors ignored, no fallback.</summary>
public sealed class InAppReview : Behaviour
{
    // Each session keeps its own: the one of an ended session went with its world.
    private static readonly SessionLocal<SessionHeld<InAppReview>> s_instance = new(static () => new SessionHeld<InAppReview>());

    /// <summary>The last one created.</summary>
    public static InAppReview? Instance
    {
        get => s_instance.Value.Value;
        set => s_instance.Value.Value = value;
    }

    private ReviewManager? _reviewManager;

    /// <summary>Starts the request; a control may be bound to it.</summary>
    public void ShowInGameRating() => StartRoutine(RequestAndLaunch());

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private IEnumerator RequestAndLaunch()
    {
        _reviewManager = new ReviewManager();
        ReviewManager manager = _reviewManager;
        ReviewRequestOperation request = manager.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error != ReviewErrorCode.NoError)
        {
            yield break;
        }

        ReviewOperation launch = manager.LaunchReviewFlow(request.GetResult());
        yield return new WaitUntil(() => launch.IsDone);
        if (launch.Error == ReviewErrorCode.NoError)
        {
            Log.Info("In app Review Successfull!");
        }
    }
}
