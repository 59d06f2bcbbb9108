using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;

/// <summary>
/// The garage: browse the horses and riders on the stage, buy them with coins or unlock them by
/// rewarded ads, and build the line-ups taken into a level (most recently picked first). Every
/// field below is designer data set by the menu scene.
/// </summary>
public sealed partial class CarSelectionMenu : Behaviour
{
    /// <summary>The stage the displayed horse and rider stand on.</summary>
    public SceneObject? Garage;

    public Button? SelectBtn;

    /// <summary>Moves the displayed horse to the front of the line-up.</summary>
    public Button? NextBtn;

    public Button? BuyBtn;

    public Button? WatchAdCar;

    /// <summary>One entry per horse, in catalogue order.</summary>
    public DisplayCarsData[] AllCars = [];

    public Text? NameTxt;

    public Text? BuyingCostTxt;

    public Text? AdCountText;

    public Text? SpeedTxt;

    public Text? PowerTxt;

    public Text? BrakesTxt;

    public Image? SpeedFill;

    public Image? PowerFill;

    public Image? BrakesFill;

    public Button? CharSelectBtn;

    public Button? CharNextBtn;

    public Button? CharBuyBtn;

    public Button? CharWatchAdCar;

    /// <summary>One entry per rider, in catalogue order.</summary>
    public DisplayCharacterData[] AllCharacters = [];

    public Text? CharBuyingCostTxt;

    public Text? CharAdCountText;

    public SceneObject? PnlHorseSelection;

    public SceneObject? PnlCharSelection;

    public Button? BtnHorseSelection;

    public Button? BtnCharSelection;

    public Sprite? SelectedSprite;

    public Sprite? UnselectedSprite;

    /// <summary>The menu camera, which carries the camera mover.</summary>
    public Camera? m_Camera;

    public Transform? InitialPos;

    public Transform? HorseLookAt;

    public Transform? CharLookAt;

    public int m_SelectedCar;

    public int m_LastSelectedCar;

    public int m_SelectedChar;

    public int m_LastSelectedChar;

    /// <summary>The camera mover on <see cref="m_Camera"/>, found when the screen starts.</summary>
    public CameraLerper? camLerp;

    /// <summary>Shows or hides the stage with the displayed horse and rider.</summary>
    public void ShowGarage(bool value)
    {
        Garage?.SetActive(value);
        ModelOf(AllCars, m_SelectedCar)?.SetActive(value);
        ModelOf(AllCharacters, m_SelectedChar)?.SetActive(value);
    }

    public void ShowHorseSelection()
    {
        PnlHorseSelection?.SetActive(true);
        PnlCharSelection?.SetActive(false);
        SetTabLook(BtnHorseSelection, SelectedSprite);
        SetTabLook(BtnCharSelection, UnselectedSprite);
        Lerper()?.LerpToTaget(HorseLookAt);
    }

    public void ShowCharacterSelection()
    {
        PnlHorseSelection?.SetActive(false);
        PnlCharSelection?.SetActive(true);
        SetTabLook(BtnHorseSelection, UnselectedSprite);
        SetTabLook(BtnCharSelection, SelectedSprite);
        Lerper()?.LerpToTaget(CharLookAt);
    }

    public void LerpCamToInitialPos() => Lerper()?.LerpToTaget(InitialPos);

    /// <summary>"{0}%" with input × 100 truncated toward zero (0.755 reads 75%).</summary>
    public static string GetPercentage(float input) => Percentages.Format(input);

    protected override void Start()
    {
        Garage?.SetActive(true);
        InitializeSelection();
    }

    private void InitializeSelection()
    {
        m_SelectedCar = EntryAt(CarsData.Instance.SelectedCars, m_LastSelectedCar);
        m_SelectedChar = EntryAt(CharactersData.Instance.SelectedCharacters, m_LastSelectedChar);
        camLerp = m_Camera?.GetComponent<CameraLerper>();
        ShowGarage(true);
        UpdateUIStatus();
        BindHorseSide();
        BindRiderSide();

        // The first line-up member is owned and already in the line-up.
        Show(WatchAdCar, false);
        Show(BuyBtn, false);
        Show(SelectBtn, false);
        Show(NextBtn, true);
        Show(CharWatchAdCar, false);
        Show(CharBuyBtn, false);
        Show(CharSelectBtn, false);
        Show(CharNextBtn, true);
        UpdateCarSpecs();
        UpdateCharacterSpecs();
    }

    /// <summary>Refreshes the lock and tick marks of both sides.</summary>
    private void UpdateUIStatus()
    {
        UpdateHorseMarks();
        UpdateRiderMarks();
    }

    private CameraLerper? Lerper() => camLerp ??= m_Camera?.GetComponent<CameraLerper>();

    private static int EntryAt(int[] lineUp, int position) =>
        lineUp is { Length: > 0 } ? lineUp[Math.Clamp(position, 0, lineUp.Length - 1)] : 0;

    private static void SetTabLook(Button? tab, Sprite? sprite)
    {
        Image? image = tab?.GetComponent<Image>();
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    private static void Show(Button? button, bool value) => button?.SceneObject.SetActive(value);

    private static void Show(SceneObject? element, bool value) => element?.SetActive(value);

    private static SceneObject? ModelOf(DisplayCarsData[] entries, int index) =>
        index >= 0 && index < entries.Length ? entries[index]?.Model : null;

    private static SceneObject? ModelOf(DisplayCharacterData[] entries, int index) =>
        index >= 0 && index < entries.Length ? entries[index]?.Model : null;
}
