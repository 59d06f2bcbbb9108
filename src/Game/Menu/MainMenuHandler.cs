using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Templates;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;

/// <summary>
/// The main menu's controller: coin balance, the garage, mode and level choice, unlocking a level
/// by ad, free coins by ad, and the loading bar in front of the chosen mode's scene. Every field
/// below is designer data set by the menu scene; the code only reads them.
/// </summary>
public sealed partial class MainMenuHandler : SingletonX<MainMenuHandler>
{
    public const int ExtraCoinsReward = 500;

    /// <summary>The horse and rider screen.</summary>
    public CarSelectionMenu? VehicleSelection;

    public SceneObject? MainPanel;

    /// <summary>Shared by the menu screens; hidden once a level is picked.</summary>
    public SceneObject? CommonPanel;

    public SceneObject? FreeCoinsPanel;

    public Text? CoinsTxt;

    /// <summary>The horse and rider screen's panel.</summary>
    public SceneObject? PlayerSelection;

    public string RateUsLink = "";

    public string MoreGM = "";

    public SceneObject? ModeSelection;

    public SceneObject? LevelSelectionMain;

    public SceneObject? LevelSelectionRidingMode;

    public SceneObject? LevelSelectionRunningMode;

    public ScrollRect? LevelsRectRidingMode;

    public ScrollRect? LevelsRectRunningMode;

    /// <summary>One card per level, in level order; child 1 is the lock mark, child 2 the locked dimming.</summary>
    public Button[] LevelBtnsRidingMode = [];

    public Button[] LevelBtnsRunningMode = [];

    public Image? RidingModeLevelTrackFill;

    public Image? RunningModeLevelTrackFill;

    public Text? RidingModePlayedLevels;

    public Text? RunningModePlayedLevels;

    /// <summary>The unlock-by-ad badge put on the first locked card.</summary>
    public ObjectTemplate? LevelUnlockReward;

    /// <summary>Load the level at once: no loading bar, no ads.</summary>
    public bool InstantLoad;

    public SceneObject? LoadingPanel;

    public Image? LoadingFill;

    public Slider? loadingBar;

    /// <summary>Seconds (0 to 5) the second half of the loading bar takes at full speed.</summary>
    public float LoadingDuration = 2f;

    /// <summary>Degrees per second (0 to 5) the sky turns.</summary>
    public float rotateSpeed = 1f;

    /// <summary>The sky whose "_Rotation" turns; the scene's sky when not set.</summary>
    public Material? SkyMaterial;

    /// <summary>The scroll step of one card.</summary>
    public float normalizedRectDffer;

    /// <summary>The scroll position that shows the level to play.</summary>
    public float levelToPlayScroll;

    private static readonly int s_rotation = ShaderProperty.Rotation;

    /// <summary>Shows or hides the free-coins offer.</summary>
    public void ShowFreeCoinsPanel(bool value) => FreeCoinsPanel?.SetActive(value);

    public void GetExtraCoins() => MonetizationServices.Ads.ShowRewarded(() => RewardCoins(ExtraCoinsReward), "ExtraCoins");

    public void GetExtraCoins(int val) => MonetizationServices.Ads.ShowRewarded(() => RewardCoins(val), "FreeReward");

    public void UpdateCoins() => CoinsTxt?.SetNumber(GameData.Instance.Coins);

    public void MoreGames() => DeviceInfo.OpenUrl(MoreGM);

    public void RateUs() => DeviceInfo.OpenUrl(RateUsLink);

    public void CarSelection_Open()
    {
        MainPanel?.SetActive(false);
        PlayerSelection?.SetActive(true);
        VehicleSelection?.ShowHorseSelection();
        MonetizationServices.Ads.ShowInterstitial("Garage_Open");
    }

    public void CarSelection_Close()
    {
        MainPanel?.SetActive(true);
        PlayerSelection?.SetActive(false);
        VehicleSelection?.LerpCamToInitialPos();
        MonetizationServices.Ads.ShowInterstitial("Garage_Close");
    }

    public void ModeSelection_Open()
    {
        PlayerSelection?.SetActive(false);
        ModeSelection?.SetActive(true);
        VehicleSelection?.ShowGarage(false);
        MonetizationServices.Ads.ShowInterstitial("ModeSelection_Open");
    }

    public void ModeSelection_Close()
    {
        PlayerSelection?.SetActive(true);
        ModeSelection?.SetActive(false);
        VehicleSelection?.ShowGarage(true);
        MonetizationServices.Ads.ShowInterstitial("ModeSelection_Close");
    }

    public void SelectMode_Riding() => ShowLevelList(GameModes.Riding);

    public void SelectMode_Running() => ShowLevelList(GameModes.Running);

    /// <summary>The Wild mode has no level list: it plays its current level straight away.</summary>
    public void SelectMode_Wild()
    {
        MonetizationServices.Ads.ShowInterstitial("ModeSelection");
        GameData.Instance.SelectedMode = GameModes.Wild;
        ModeSelection?.SetActive(false);
        LevelSelectionMain?.SetActive(true);
        LoadingPanel?.SetActive(true);
        StartLoading();
    }

    public void LevelSelection_Close()
    {
        LevelSelectionMain?.SetActive(false);
        LevelSelectionRidingMode?.SetActive(false);
        LevelSelectionRunningMode?.SetActive(false);
        ModeSelection?.SetActive(true);
    }

    /// <summary>Card <paramref name="index"/> (0-based) of the shown list: selects that level, saves, and loads it.</summary>
    public void SelectLevel(int index)
    {
        ModesData? mode = GameData.Instance.ActiveMode;
        if (mode is null || index < 0 || index >= mode.MaxLevels)
        {
            return;
        }

        mode.SelectedLevel = index + 1;
        GameData.Save();
        LevelSelectionMain?.SetActive(false);
        LevelSelectionRidingMode?.SetActive(false);
        LevelSelectionRunningMode?.SetActive(false);
        CommonPanel?.SetActive(false);
        LoadingPanel?.SetActive(true);
        StartLoading();
    }

    public void StartGame()
    {
        LoadingPanel?.SetActive(true);
        StartLoading();
    }

    protected override void Awake()
    {
        if (!IsAlive(m_Instance))
        {
            m_Instance = this;
        }

        // A level may have paused every sound before it handed back to the menu.
        AudioListener.Pause = false;
    }

    protected override void Start()
    {
        UpdateCoins();
        LayOutCards();
        BindCards(LevelBtnsRidingMode);
        BindCards(LevelBtnsRunningMode);
        MonetizationServices.Ads.ShowBanner();
        AudioManager.Instance?.PlayMusic(ClipType.MenuMusic, 0f, ReturnIfAlreadyPlaying: false);
        if (SceneHandler.PrevScene is AllScenes.Riding or AllScenes.Running)
        {
            MonetizationServices.Ads.ShowInterstitial("Home");
        }

        // Start-up timing runs read this line: from here the menu takes taps.
        Log.Info("main menu: interactive");
    }

    protected override void Update()
    {
        Material? sky = SkyMaterial ?? RenderSettings.Skybox;
        sky?.SetFloat(s_rotation, Time.SinceStart * rotateSpeed);
    }

    protected override void OnDestroy()
    {
        if (m_Instance == this)
        {
            m_Instance = null;
        }
    }

    private void RewardCoins(int coins)
    {
        GameData.Instance.AddCoins(coins);
        GameData.Save();
        UpdateCoins();
        ShowFreeCoinsPanel(false);
    }

    private void ShowLevelList(GameModes mode)
    {
        MonetizationServices.Ads.ShowInterstitial("ModeSelection");
        GameData.Instance.SelectedMode = mode;
        ModeSelection?.SetActive(false);
        LevelSelectionMain?.SetActive(true);
        LevelSelectionRidingMode?.SetActive(mode == GameModes.Riding);
        LevelSelectionRunningMode?.SetActive(mode == GameModes.Running);
    }

    private void BindCards(Button[] cards)
    {
        for (int j = 0; j < cards.Length; j++)
        {
            int index = j;
            cards[j]?.OnClick.AddListener(() => SelectLevel(index));
        }
    }
}
