/*
 * Checks when the privacy options button shows itself, with the button built before any consent
 * update as on a menu that is already open. The constructor sets up the rig, the canvas and the
 * button and steps one frame; each test then gathers and looks at whether the button's object is
 * active. Regulated-area cases use a stored decision or a new player, and another swaps in a
 * library for the other region.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Vendors.Bridge;
using Hoofbeat.Vendors.Settings;
using Hoofbeat.Vendors.Ump;
using Monetization.Runtime.Consent;

namespace Hoofbeat.Sdk.Tests.Consent;

/// <summary>
/// The privacy options button on a screen that is up before consent gathering has answered, as
/// the menu is: it must come up once the update reports that options are required.
/// </summary>
public sealed class PrivacyOptionsButtonTests : IDisposable
{
    private readonly ConsentRig _rig;
    private readonly Button _button;

    public PrivacyOptionsButtonTests()
    {
        _rig = new ConsentRig(ConsentSettings.EeaRegion);
        Canvas canvas = UiBuilder.Canvas("Menu");
        _button = UiBuilder.Button(canvas.SceneObject, "PrivacyButton", "Privacy options", Color.Gray);
        _button.RectTransform.Place(Anchors.BottomLeft, new Vector2(652f, -40f), new Vector2(220f, 58f));
        ConsentPreferencesButton privacy = _button.SceneObject.AddComponent<ConsentPreferencesButton>();
        // The component hides and shows the object it sits on itself, so it has to react to the
        // update while that object is inactive.
        privacy.buttonParent = _button.SceneObject;
        _button.OnClick.AddListener(privacy.OpenSettings);

        // The button's first frame: nothing has been asked of the library yet.
        _rig.Host.Step();
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_returning_player_in_the_area_gets_the_button_once_the_update_answers_and_it_opens_the_options()
    {
        StoreEarlierDecision();
        // Still hidden although a decision is stored: the button waits for the update's answer,
        // not for the preferences.
        Assert.False(_button.SceneObject.ActiveSelf);

        _rig.Gather();
        _rig.WaitForResult();
        _rig.Settle();

        // This text means that no form was needed, so the form awaited further down can only come
        // from the button.
        Assert.Equal("CanRequestAds", _rig.Results[0].Result);
        Assert.True(_button.SceneObject.ActiveSelf, "the privacy options button did not come up after the update required it");

        _rig.Click(_button);

        Assert.Contains(("Loading Consent!", ToastDuration.Short), _rig.Scope.Toasts.Shown);
        ConsentFormView options = _rig.WaitForForm();
        Assert.True(options.IsManagingOptions);
    }

    [Fact]
    public void A_new_player_in_the_area_has_the_button_as_soon_as_the_update_answers_while_the_form_is_still_up()
    {
        Assert.False(_button.SceneObject.ActiveSelf);

        _rig.Gather();
        _rig.WaitForForm();

        // Checked with the form unanswered, so the button depends on the update and not on the
        // final result.
        Assert.True(_button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Outside_the_area_the_button_stays_hidden_after_the_update()
    {
        // Replaces the library the constructor set up for the EEA, and has to come before Gather,
        // which asks whichever library is current.
        UmpLibrary.Reset(new ConsentSettings { Region = ConsentSettings.OtherRegion, UpdateSeconds = 0f, FormLoadSeconds = 0f });

        _rig.Gather();
        _rig.WaitForResult();
        _rig.Settle();

        Assert.Equal("CanRequestAds", _rig.Results[0].Result);
        Assert.False(_button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_button_whose_screen_has_gone_is_left_alone_by_later_updates()
    {
        StoreEarlierDecision();
        SceneObject.Destroy(_button.SceneObject);
        // Lets a frame pass, so the button's object is gone before the update answers.
        _rig.Host.Step();

        _rig.Gather();
        _rig.WaitForResult();
        _rig.Settle();

        // The result still arrives, so the update got past the destroyed button without breaking
        // the gathering.
        Assert.Equal("CanRequestAds", _rig.Results[0].Result);
        Assert.True(_button.SceneObject.IsDestroyed);
    }

    // A decision taken on an earlier launch: the library asks nothing, but options stay required.
    private static void StoreEarlierDecision()
    {
        // The decision key keeps the form from being asked again, while the stored 1 for GDPR
        // matches a player in the area.
        Prefs.SetInt(UmpLibrary.DecisionKey, 1);
        Prefs.SetInt(TcfKeys.GdprApplies, 1);
        Prefs.SetString(TcfKeys.PurposeConsents, "1111111111");
    }
}
