/*
 * Supplies ad units that never load or show anything, for tests of how a controller hands out ids.
 * Each unit's Initialize goes to Given, which stores the id and asks ControllerReady whether the
 * controller already counts as ready. That question is kept per session, so a test must set it in
 * its own session before the units are initialized. Load, show, hide and destroy calls throw, so a
 * controller that goes beyond initializing fails at once.
 */
using Hoofbeat.Engine.Sessions;
using Monetization.Runtime.Ads;

namespace Hoofbeat.Sdk.Tests.Ads;

/// <summary>
/// The five unit kinds with nothing behind them: each records the ids it was given and whether
/// its controller already reported ready at that moment (it must not have).
/// </summary>
public static class TestUnits
{
    /// <summary>
    /// Lets Given and the tests treat all unit kinds alike, although their base classes differ.
    /// </summary>
    public interface IRecordingUnit
    {
        List<string> IdsGiven { get; }

        /// <summary>
        /// Runs parallel to IdsGiven: the entry at index i was recorded in the same Initialize call
        /// as the id at i.
        /// </summary>
        List<bool> ControllerReadyWhenGiven { get; }
    }

    // The test's own question, in its session: two tests never see each other's.
    private static readonly SessionLocal<Question> s_controllerReady = new(static () => new Question());

    /// <summary>Lets a unit see its controller's state while it is being initialized.</summary>
    public static Func<bool>? ControllerReady
    {
        get => s_controllerReady.Value.Ask;
        // Changes the field of the session's Question object and leaves the object itself in
        // place; null removes the question.
        set => s_controllerReady.Value.Ask = value;
    }

    public sealed class Interstitial : IntersitialAdUnit, IRecordingUnit
    {
        public List<string> IdsGiven { get; } = [];

        public List<bool> ControllerReadyWhenGiven { get; } = [];

        public override void Initialize(string id) => Given(this, id);

        public override void LoadInterstitial() => throw new NotSupportedException();

        public override void ShowInterstitial(string placementName) => throw new NotSupportedException();

        /// <summary>
        /// Asking is allowed and quietly answers no, whereas loading or showing throws.
        /// </summary>
        public override bool HasInterstitial(bool doRequest) => false;
    }

    public sealed class Rewarded : RewardedAdUnit, IRecordingUnit
    {
        public List<string> IdsGiven { get; } = [];

        public List<bool> ControllerReadyWhenGiven { get; } = [];

        public override void Initialize(string id) => Given(this, id);

        public override void LoadRewarded() => throw new NotSupportedException();

        public override void ShowRewarded(string placementName, Action? onRewardedCallback) => throw new NotSupportedException();

        /// <summary>
        /// Ignores doRequest, so even a question that asks for a load does not reach LoadRewarded.
        /// </summary>
        public override bool HasRewarded(bool doRequest) => false;
    }

    public sealed class AppOpen : AppOpenAdUnit, IRecordingUnit
    {
        public List<string> IdsGiven { get; } = [];

        public List<bool> ControllerReadyWhenGiven { get; } = [];

        public override void Initialize(string id) => Given(this, id);

        public override void LoadAppOpen() => throw new NotSupportedException();

        public override void ShowAppOpen(string placementName) => throw new NotSupportedException();

        public override bool HasAppOpen(bool doRequest) => false;
    }

    /// <summary>
    /// Left open because CollapsibleBanner inherits its recording and its throwing members.
    /// </summary>
    public class Banner : BannerAdUnit, IRecordingUnit
    {
        public List<string> IdsGiven { get; } = [];

        public List<bool> ControllerReadyWhenGiven { get; } = [];

        public override void Initialize(string id) => Given(this, id);

        public override bool HasBanner() => false;

        public override void ShowBanner() => throw new NotSupportedException();

        public override void HideBanner() => throw new NotSupportedException();

        public override void DestroyBanner() => throw new NotSupportedException();

        protected override void LoadBanner() => throw new NotSupportedException();
    }

    /// <summary>A banner that takes its id from the collapsible-banner entry.</summary>
    public sealed class CollapsibleBanner : Banner
    {
        /// <summary>
        /// The ad type is all that differs; the unit is still a BannerAdUnit, so a lookup by that
        /// type can find it.
        /// </summary>
        public override AdFormat AdType => AdFormat.CollapsibleBanner;
    }

    public sealed class MRec : MRecAdUnit, IRecordingUnit
    {
        public List<string> IdsGiven { get; } = [];

        public List<bool> ControllerReadyWhenGiven { get; } = [];

        public override void Initialize(string id) => Given(this, id);

        public override bool HasMRec() => false;

        public override void ShowMRec() => throw new NotSupportedException();

        public override void HideMRec() => throw new NotSupportedException();

        public override void LoadMRec() => throw new NotSupportedException();

        public override void DestroyMRec() => throw new NotSupportedException();
    }

    /// <summary>
    /// Needs both constraints: AdUnit for adUnitId and IRecordingUnit for the two lists.
    /// </summary>
    private static void Given<T>(T unit, string id)
        where T : AdUnit, IRecordingUnit
    {
        unit.adUnitId = id;
        // Adds and does not replace, so a unit initialized twice shows two ids.
        unit.IdsGiven.Add(id);
        // With no question set this records false, the same as "not ready", so a false proves
        // something only when the test has set ControllerReady. If it answers true, the list gets
        // true, which shows that the controller reported ready too early.
        unit.ControllerReadyWhenGiven.Add(ControllerReady?.Invoke() ?? false);
    }

    /// <summary>
    /// A mutable holder: the session keeps one instance, created on demand, and only its field
    /// changes.
    /// </summary>
    private sealed class Question
    {
        public Func<bool>? Ask;
    }
}
