/*
 * Builds the consent dialog in its constructor and turns one button press into an array of granted
 * purposes. Two panels share one card, and ShowMessage and ShowOptions switch between them by
 * activating objects and naming the buttons the modal layer submits and cancels with. The deciding
 * buttons compute their array first and pass it to Close, which destroys the canvas and raises
 * Closed. An instance serves a single decision, so asking again takes a new view, and a subscriber
 * has to be attached before the player presses a button.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Vendors.Ump;

/// <summary>
/// The consent form drawn over the game: a dimmed backdrop and a card with "Consent", "Do not
/// consent" and "Manage options"; managing shows a toggle per TCF purpose and "Confirm choices".
/// Closing it destroys it and hands the chosen purposes to <see cref="Closed"/>. Main thread.
/// </summary>
public sealed class ConsentFormView
{
    /// <summary>Above every game canvas and the SDK's own panels.</summary>
    public const int SortOrder = 32000;

    public const string ObjectName = "UMP Consent Form";

    /// <summary>The ten purposes of TCF v2.2, in order.</summary>
    public static readonly string[] PurposeNames =
    [
        "Store and/or access information on a device",
        "Use limited data to select advertising",
        "Create profiles for personalised advertising",
        "Use profiles to select personalised advertising",
        "Create profiles to personalise content",
        "Use profiles to select personalised content",
        "Measure advertising performance",
        "Measure content performance",
        "Understand audiences through statistics",
        "Develop and improve services",
    ];

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    private static readonly Color CardColor = new(0.13f, 0.14f, 0.17f, 0.98f);
    private static readonly Color PrimaryColor = new(0.10f, 0.45f, 0.85f);
    private static readonly Color SecondaryColor = new(0.32f, 0.34f, 0.38f);
    private static readonly Color ToggleOnColor = new(0.20f, 0.70f, 0.35f);

    /// <summary>
    /// Index i holds TCF purpose i + 1, the same order as PurposeNames and the array handed to
    /// Closed.
    /// </summary>
    private readonly Toggle[] _toggles;
    private readonly RectTransform _message;
    private readonly RectTransform _options;
    private readonly ModalLayer _modal;
    private bool _closed;

    /// <summary>
    /// initialPurposes needs at least as many entries as PurposeNames, because it is read by index;
    /// a shorter array throws here. With startManaging the form opens on the toggles, and nothing
    /// leads from there back to the message.
    /// </summary>
    internal ConsentFormView(string appName, bool[] initialPurposes, bool startManaging)
    {
        Canvas = UiBuilder.Canvas(ObjectName, SortOrder);
        SceneObject root = Canvas.SceneObject;
        // The form has to outlive a scene change, or the decision it waits for would never be
        // reported.
        EngineObject.DontDestroyOnLoad(root);

        // A system dialog: it has the input while the game under it has lost the focus.
        _modal = root.AddComponent<ModalLayer>();
        UiBuilder.Panel(root, "Backdrop", Backdrop);

        Image card = UiBuilder.Image(root, "Card", CardColor, ImageShape.RoundedRectangle);
        card.RectTransform.Place(Anchors.Center, Vector2.Zero, new Vector2(900f, 640f));
        SceneObject cardObject = card.SceneObject;

        Text title = UiBuilder.Text(cardObject, "Title", appName + " asks for your consent to use your personal data to:", 26, TextAnchor.UpperLeft);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.Stretch(32f, 24f, 32f, 560f);

        _message = UiBuilder.Element(cardObject, "Message");
        _message.Stretch(32f, 96f, 32f, 120f);
        Text body = UiBuilder.Text(
            _message.SceneObject,
            "Body",
            "Personalised advertising and content, advertising and content measurement, audience research and services development.\n\n"
            + "Your personal data will be processed and information from your device (cookies, unique identifiers and other device data) may be stored by, accessed by and shared with our partners, or used specifically by this app.\n\n"
            + "You can change your choices at any time from the privacy settings in the menu.",
            20);
        body.RectTransform.Stretch();

        // Fills the same area as the message, so only one of the two may be active at a time.
        _options = UiBuilder.Element(cardObject, "Options");
        _options.Stretch(32f, 96f, 32f, 120f);
        _toggles = new Toggle[PurposeNames.Length];
        for (int i = 0; i < PurposeNames.Length; i++)
        {
            Toggle toggle = UiBuilder.Toggle(_options.SceneObject, "Purpose " + (i + 1), (i + 1) + ". " + PurposeNames[i], initialPurposes[i], ToggleOnColor);
            // Rows are 42 apart and 38 high: the tenth starts at 378 and ends at 416, within the
            // 424 left by the card's 640 less 96 and 120. An eleventh would end at 458 and run
            // over. The width of 836 is 900 less the two margins of 32.
            toggle.RectTransform.Place(Anchors.TopLeft, new Vector2(0f, i * 42f), new Vector2(836f, 38f), Anchors.TopLeft);
            _toggles[i] = toggle;
        }

        ConsentButton = AddButton(cardObject, "Consent", PrimaryColor, new Vector2(-280f, -56f));
        DoNotConsentButton = AddButton(cardObject, "Do not consent", SecondaryColor, new Vector2(0f, -56f));
        ManageOptionsButton = AddButton(cardObject, "Manage options", SecondaryColor, new Vector2(280f, -56f));
        // Takes the same place as "Do not consent"; the two never show together, since each mode
        // hides the other's buttons.
        ConfirmChoicesButton = AddButton(cardObject, "Confirm choices", PrimaryColor, new Vector2(0f, -56f));

        ConsentButton.OnClick.AddListener(() => Close(AllPurposes(true)));
        DoNotConsentButton.OnClick.AddListener(() => Close(AllPurposes(false)));
        ManageOptionsButton.OnClick.AddListener(ShowOptions);
        // The toggles are read before Close runs, so while their objects still exist.
        ConfirmChoicesButton.OnClick.AddListener(() => Close(CurrentChoices()));

        if (startManaging)
        {
            ShowOptions();
        }
        else
        {
            ShowMessage();
        }
    }

    /// <summary>The chosen purposes, one per TCF purpose, in order.</summary>
    public event Action<bool[]>? Closed;

    public Canvas Canvas { get; }

    public Button ConsentButton { get; }

    public Button DoNotConsentButton { get; }

    public Button ManageOptionsButton { get; }

    public Button ConfirmChoicesButton { get; }

    public IReadOnlyList<Toggle> PurposeToggles => _toggles;

    /// <summary>
    /// Read from the panel itself, so there is no separate mode flag to keep in step.
    /// </summary>
    public bool IsManagingOptions => _options.SceneObject.ActiveSelf;

    public bool IsClosed => _closed;

    private void ShowMessage()
    {
        _message.SceneObject.SetActive(true);
        _options.SceneObject.SetActive(false);
        ConsentButton.SceneObject.SetActive(true);
        DoNotConsentButton.SceneObject.SetActive(true);
        ManageOptionsButton.SceneObject.SetActive(true);
        ConfirmChoicesButton.SceneObject.SetActive(false);
        _modal.SubmitButton = ConsentButton;
        _modal.CancelButton = DoNotConsentButton;
    }

    private void ShowOptions()
    {
        _message.SceneObject.SetActive(false);
        _options.SceneObject.SetActive(true);
        ConsentButton.SceneObject.SetActive(false);
        DoNotConsentButton.SceneObject.SetActive(false);
        ManageOptionsButton.SceneObject.SetActive(false);
        ConfirmChoicesButton.SceneObject.SetActive(true);
        _modal.SubmitButton = ConfirmChoicesButton;
        // The button named as cancel while the message shows is hidden now, so it must not stay
        // the cancel target.
        _modal.CancelButton = null;
    }

    private bool[] CurrentChoices()
    {
        var choices = new bool[_toggles.Length];
        for (int i = 0; i < _toggles.Length; i++)
        {
            choices[i] = _toggles[i].IsOn;
        }

        return choices;
    }

    /// <summary>
    /// Ignores the toggles: "Consent" grants all ten purposes and "Do not consent" none, whatever
    /// initialPurposes held.
    /// </summary>
    private bool[] AllPurposes(bool granted)
    {
        var choices = new bool[_toggles.Length];
        Array.Fill(choices, granted);
        return choices;
    }

    private void Close(bool[] choices)
    {
        // A second click in the same frame, before the form is gone, must not decide twice.
        if (_closed)
        {
            return;
        }

        // Set before the event is raised, so a handler already sees IsClosed as true and Closed is
        // raised at most once.
        _closed = true;
        EngineObject.Destroy(Canvas.SceneObject);
        Closed?.Invoke(choices);
    }

    private static Button AddButton(SceneObject card, string label, Color color, Vector2 fromBottom)
    {
        Button button = UiBuilder.Button(card, label, label, color, 22);
        // At 250 wide and 280 between centres, neighbouring buttons keep a gap of 30.
        button.RectTransform.Place(Anchors.BottomCenter, fromBottom, new Vector2(250f, 60f));
        return button;
    }
}
