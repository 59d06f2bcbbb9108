/*
 * Checks that SDK and vendor state belongs to one session, first in sequence and then in parallel.
 * The first test runs a whole start-up through SdkStartUpRig, keeps references to its objects,
 * ends the session, and compares them with a second one before and after its own start-up. The
 * second test runs two flows at once, each in its own SdkTestScope, with a barrier that makes
 * their set and read phases overlap. What each flow saw comes back as a SideBySide record and is
 * compared once both are done.
 */
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Sdk.Tests.Consent;
using Hoofbeat.Vendors.Admob;
using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.AppLovinMax;
using Hoofbeat.Vendors.AppMetrica;
using Hoofbeat.Vendors.FirebaseRemoteConfig;
using Hoofbeat.Vendors.Settings;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Consent;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Sdk.Tests.Core;

/// <summary>
/// The SDK's managers and the stand-ins' libraries belong to the session: a session after a whole
/// start-up begins with nothing of it and starts up the same way again, and two sessions running
/// side by side never see each other's.
/// </summary>
public sealed class SdkSessionTests
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void A_session_after_a_whole_start_up_begins_with_none_of_it_and_starts_up_the_same_way()
    {
        // These locals outlive the first session on purpose: its thread, objects and counts are
        // compared with those of the second after the rig is gone.
        Thread? firstMaxThread = null;
        object firstUmp, firstRemote;
        VendorSettings firstSettings;
        int firstSessionUpdates = 0, heardByTheFirstAfterItsEnd;
        // The end of this block disposes the rig and so ends the first session; the checks that
        // follow depend on that.
        using (SdkStartUpRig first = StartedUp(thread => firstMaxThread = thread))
        {
            // Subscribed once the ads are up, which is in time because consent starts about a
            // second after the ads do.
            ConsentManager.ConsentInformationUpdated += () => firstSessionUpdates++;
            first.Until(() => firstSessionUpdates > 0, "the first session's consent update");
            // Remembers the count at the end of the session. The comparison near the end of the
            // test shows that the second session's update did not reach this handler.
            heardByTheFirstAfterItsEnd = firstSessionUpdates;
            Assert.True(AnalyticsManager.Initialized);
            Assert.True(AppMetricaClient.IsActivated);
            firstUmp = ConsentManager.UMP;
            firstRemote = FirebaseRemoteConfigClient.DefaultInstance;
            firstSettings = VendorSettingsFile.Current;
        }

        Assert.NotNull(firstMaxThread);
        // Join returns false when the time runs out, so a library thread that outlives its session
        // fails the test instead of hanging it.
        Assert.True(firstMaxThread.Join(s_patience), "the first session's MAX thread ends with its session");

        using SdkStartUpRig second = Rig();
        // The second rig exists but has not been launched, so these checks see a session's
        // starting state before any start-up could refill it.
        Assert.Empty(AdsManager.Networks);
        Assert.False(AnalyticsManager.Initialized);
        Assert.False(AppMetricaClient.IsActivated);
        Assert.False(MaxSdk.IsInitialized());
        Assert.False(MobileAds.IsInitialized);
        Assert.Null(AdScreen.Current);
        Assert.Empty(AdViews.Visible);
        Assert.Equal(0, PrivacyPolicyPanel.PendingHandlerCount);
        // The first session's objects are still referenced by the locals, so a different reference
        // really means a new object.
        Assert.NotSame(firstUmp, ConsentManager.UMP);
        Assert.NotSame(firstRemote, FirebaseRemoteConfigClient.DefaultInstance);
        Assert.NotSame(firstSettings, VendorSettingsFile.Current);

        Thread? secondMaxThread = null;
        int secondSessionUpdates = 0;
        // Subscribed before the launch, so no consent update of this session can be missed.
        ConsentManager.ConsentInformationUpdated += () => secondSessionUpdates++;
        StartUp(second, thread => secondMaxThread = thread);
        second.Until(() => secondSessionUpdates > 0, "the second session's consent update");

        // A first launch again, each step once: nothing of the first session answered twice.
        Assert.Contains("[SDK] Session Count : 1", second.Scope.LogFile.Messages);
        // A handler or service left over from the first session could start the ads a second time,
        // which would make this count 2.
        Assert.Equal(1, second.CountLogged("Initializing Ads"));
        Assert.NotSame(firstMaxThread, secondMaxThread);
        Assert.Equal(heardByTheFirstAfterItsEnd, firstSessionUpdates);
        Assert.True(AnalyticsManager.Initialized);
        Assert.True(AppMetricaClient.IsActivated);
    }

    [Fact]
    public async Task Two_sessions_side_by_side_each_keep_their_own_sdk_state_and_ad_libraries()
    {
        // Two participants, used twice: once after both flows have written their state and once
        // after both have read it.
        using var bothSet = new Barrier(2);

        SideBySide RunFlow(bool mrecWanted, string region)
        {
            using var scope = new SdkTestScope();
            var vendors = new VendorSettings();
            vendors.Consent.Region = region;
            // Each flow writes different settings through the same static members. If those were
            // shared, the later write would show up in both results.
            VendorSettingsFile.Use(vendors);
            int bannersShown = 0;
            SdkSeams.ShowBanner = () => bannersShown++;
            AdsManager.MRecStatus = mrecWanted;
            // The handler does nothing; it is there to be counted. Shared state would give a count
            // of 2 instead of 1.
            PrivacyPolicyPanel.OnPolicyAcceptedEvent += static () => { };
            int maxThread = LibraryThreadId(static () => MaxSdk.CallbackThreadId);
            int admobThread = LibraryThreadId(static () => MobileAds.CallbackThreadId);

            // Both flows have set theirs before either reads anything back.
            bothSet.SignalAndWait();
            // Goes through the service so that the call ends in this flow's own ShowBanner
            // delegate. With one shared delegate, one flow would count 2 and the other 0.
            MonetizationServices.Ads.ShowBanner();
            var seen = new SideBySide(
                GameSession.Current,
                VendorSettingsFile.Current.Consent.Region,
                AdsManager.MRecStatus,
                bannersShown,
                PrivacyPolicyPanel.PendingHandlerCount,
                maxThread,
                admobThread,
                FirebaseRemoteConfigClient.DefaultInstance);
            // Holds both scopes open until both flows have read, so neither session ends while the
            // other is still looking at its state.
            bothSet.SignalAndWait();
            return seen;
        }

        // Two flows of their own, as two test classes running at once are.
        Task<SideBySide> first, second;
        // Task.Run normally carries the caller's execution context along, and with it any
        // async-local state of the test, into both flows. The block closes before the await
        // because the suppression must be undone on the thread that set it.
        using (ExecutionContext.SuppressFlow())
        {
            first = Task.Run(() => RunFlow(mrecWanted: true, ConsentSettings.EeaRegion));
            second = Task.Run(() => RunFlow(mrecWanted: false, ConsentSettings.OtherRegion));
        }

        // WhenAll returns results in the order of its arguments, not of completion, so index 0 is
        // the flow with the EEA region.
        SideBySide[] seen = await Task.WhenAll(first, second);
        (SideBySide a, SideBySide b) = (seen[0], seen[1]);

        Assert.NotSame(a.Session, b.Session);
        Assert.Equal((ConsentSettings.EeaRegion, true), (a.Region, a.MRecWanted));
        Assert.Equal((ConsentSettings.OtherRegion, false), (b.Region, b.MRecWanted));
        Assert.Equal((1, 1), (a.BannersShown, b.BannersShown));
        Assert.Equal((1, 1), (a.WaitingForPolicy, b.WaitingForPolicy));
        // Thread ids can be reused after a thread ends, but both library threads were running when
        // the flows met at the barrier, so different ids mean different threads.
        Assert.NotEqual(a.MaxThread, b.MaxThread);
        Assert.NotEqual(a.AdmobThread, b.AdmobThread);
        Assert.NotSame(a.Remote, b.Remote);
    }

    private static SdkStartUpRig Rig() => new(static vendors => vendors.Consent.Region = ConsentSettings.OtherRegion);

    private static SdkStartUpRig StartedUp(Action<Thread> onMaxThread)
    {
        SdkStartUpRig rig = Rig();
        StartUp(rig, onMaxThread);
        return rig;
    }

    // The whole start-up: the player accepts, the ads networks come up and MAX fills an interstitial.
    private static void StartUp(SdkStartUpRig rig, Action<Thread> onMaxThread)
    {
        rig.Launch();
        // Registered after Launch, which sets up the session, and before acceptance, which sets
        // off the ads start. The handler captures the thread that raises the event, and the first
        // test later joins it.
        MaxSdkCallbacks.OnSdkInitializedEvent += _ => onMaxThread(Thread.CurrentThread);
        rig.AcceptPrivacyPolicy();
        // The count is tested first, so the two indexers are not reached while the list is still
        // shorter.
        rig.Until(() => AdsManager.Networks.Count == 2 && AdsManager.Networks[0].IsInitialized && AdsManager.Networks[1].IsInitialized, "the ads start");
        rig.Until(() => AdsManager.Networks[0].GetAdType<IntersitialAdUnit>()!.HasInterstitial(false), "MAX's interstitial");
    }

    // The library's thread id once its thread runs (0 until then).
    private static int LibraryThreadId(Func<int> read)
    {
        // Polls from the calling flow, because the library publishes its id from another thread.
        // SpinWait begins to yield after a few rounds, leaving that thread time to start.
        var spinner = default(SpinWait);
        int id;
        while ((id = read()) == 0)
        {
            spinner.SpinOnce();
        }

        return id;
    }

    /// <summary>
    /// Values are copied out inside each flow, because the static members would answer for a
    /// different session when read from the test method.
    /// </summary>
    private sealed record SideBySide(
        GameSession Session,
        string? Region,
        bool MRecWanted,
        int BannersShown,
        int WaitingForPolicy,
        int MaxThread,
        int AdmobThread,
        FirebaseRemoteConfigClient Remote);
}
