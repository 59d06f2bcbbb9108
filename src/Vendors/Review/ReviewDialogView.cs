using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Vendors.Review;

/// <summary>
/// The store's review sheet drawn over the game: a dimmed backdrop, a card with five stars,
/// "Submit" (once a star is chosen) and "Not now". Closing destroys it and hands the stars chosen
/// (0 for "Not now") to <see cref="Closed"/>. Main thread.
/// </summary>
public sealed class ReviewDialogView
{
    /// <summary>Above every game canvas and the SDK's own panels.</summary>
    public const int SortOrder = 32000;

    public const string ObjectName = "Store Review Dialog";

    public const int StarCount = 5;

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    private static readonly Color CardColor = new(0.97f, 0.97f, 0.98f, 1f);
    private static readonly Color InkColor = new(0.12f, 0.13f, 0.16f, 1f);
    private static readonly Color GreyColor = new(0.42f, 0.44f, 0.48f, 1f);
    private static readonly Color PrimaryColor = new(0.05f, 0.50f, 0.38f, 1f);
    private static readonly Color StarOff = new(0.78f, 0.80f, 0.83f, 1f);
    private static readonly Color StarOn = new(0.05f, 0.55f, 0.40f, 1f);

    private readonly Image[] _stars = new Image[StarCount];
    private int _chosen;
    private bool _closed;

    internal ReviewDialogView(string appName)
    {
        Canvas = UiBuilder.Canvas(ObjectName, SortOrder);
        SceneObject root = Canvas.SceneObject;
        EngineObject.DontDestroyOnLoad(root);
        UiBuilder.Panel(root, "Backdrop", Backdrop);

        Image card = UiBuilder.Image(root, "Card", CardColor, ImageShape.RoundedRectangle);
        card.CornerRadius = 18f;
        card.RectTransform.Place(Anchors.BottomCenter, new Vector2(0f, -24f), new Vector2(640f, 360f));
        SceneObject cardObject = card.SceneObject;

        Text title = UiBuilder.Text(cardObject, "Title", "Rate " + appName, 30, TextAnchor.UpperLeft);
        title.FontStyle = FontStyle.Bold;
        title.Color = InkColor;
        title.RectTransform.Stretch(32f, 26f, 32f, 290f);
        Text line = UiBuilder.Text(cardObject, "Line", "Tell others what you think. Reviews are public and include your account name.", 19, TextAnchor.UpperLeft);
        line.Color = GreyColor;
        line.RectTransform.Stretch(32f, 74f, 32f, 230f);

        Sprite star = StarSprite.Create("Review star", size: 64, centreY: 0.52f);
        for (int i = 0; i < StarCount; i++)
        {
            Image face = UiBuilder.Image(cardObject, "Star " + (i + 1), StarOff);
            face.Sprite = star;
            face.PreserveAspect = true;
            face.RectTransform.Place(Anchors.TopCenter, new Vector2((i - 2) * 96f, 150f), new Vector2(76f, 76f));
            Button button = face.SceneObject.AddComponent<Button>();
            int stars = i + 1;
            button.OnClick.AddListener(() => Choose(stars));
            _stars[i] = face;
        }

        NotNowButton = AddButton(cardObject, "Not now", GreyColor, new Vector2(-130f, -28f));
        SubmitButton = AddButton(cardObject, "Submit", PrimaryColor, new Vector2(130f, -28f));
        SubmitButton.Interactable = false;
        NotNowButton.OnClick.AddListener(() => Close(0));

        // A system dialog: it has the input while the game under it has lost the focus.
        ModalLayer modal = root.AddComponent<ModalLayer>();
        modal.SubmitButton = SubmitButton;
        modal.CancelButton = NotNowButton;
        SubmitButton.OnClick.AddListener(() => Close(_chosen));
    }

    /// <summary>The stars chosen, 0 for "Not now".</summary>
    public event Action<int>? Closed;

    public Canvas Canvas { get; }

    public Button SubmitButton { get; }

    public Button NotNowButton { get; }

    /// <summary>The stars chosen so far; 0 before the first tap.</summary>
    public int ChosenStars => _chosen;

    public bool IsClosed => _closed;

    /// <summary>Lights the first <paramref name="stars"/> stars (a tap on a star, or a tester).</summary>
    public void Choose(int stars)
    {
        _chosen = Math.Clamp(stars, 1, StarCount);
        for (int i = 0; i < StarCount; i++)
        {
            _stars[i].Color = i < _chosen ? StarOn : StarOff;
        }

        SubmitButton.Interactable = true;
    }

    private void Close(int stars)
    {
        // A second click in the same frame, before the dialog is gone, must not close twice.
        if (_closed)
        {
            return;
        }

        _closed = true;
        EngineObject.Destroy(Canvas.SceneObject);
        Closed?.Invoke(stars);
    }

    private static Button AddButton(SceneObject card, string label, Color color, Vector2 fromBottom)
    {
        Button button = UiBuilder.Button(card, label, label, color, 22);
        button.RectTransform.Place(Anchors.BottomCenter, fromBottom, new Vector2(220f, 56f));
        return button;
    }
}
