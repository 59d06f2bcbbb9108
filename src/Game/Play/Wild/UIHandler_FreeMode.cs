using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

/// <summary>
/// The Wild scene's HUD: horse selection, the three-minute timer, goals and coins during play,
/// the switch-horse panel, the wasted sequence with its revive offer, pause, and the complete
/// panel with the reward from coins and goals. The references are designer data (the scene's HUD
/// builder); the last fields are the run's state.
/// </summary>
public sealed partial class UIHandler_FreeMode : SingletonX<UIHandler_FreeMode>
{
    public const float RunSeconds = 180f;

    public ScreenFadeX? ScreenFade;

    public SceneObject? LevelCompletePanel;
    public SceneObject? LevelFailPanel;
    public SceneObject? PausePanel;
    public SceneObject? WastedPanel;

    /// <summary>The joystick and action buttons; hidden until a horse is chosen.</summary>
    public SceneObject? MobileInputs;

    public Joystick? joyStick;

    public SceneObject? SelectionPanel;

    public Button? SelectPlayerBtn;
    public Button? SelectNextPlayer;
    public Button? SelectPrevPlayer;

    public Button? Get2xBtn;
    public Button? PlayNextCarBtn;

    public Text? LevelIDTxt;

    /// <summary>Coins collected in this run, during play.</summary>
    public Text? CoinsTxt;

    /// <summary>The gameplay controls, shown again after a revive.</summary>
    public SceneObject? Controls;

    /// <summary>The play overlay (timer, goals, coins), shown once the horse is chosen.</summary>
    public SceneObject? custonUi;

    /// <summary>The revive button on the wasted panel; gone after a revive.</summary>
    public SceneObject? RepairButton;

    public SceneObject? SwitchCarPanel;

    /// <summary>The run's coins, on the complete panel.</summary>
    public Text? CollectedCoins;

    public Text? CountDown;

    public Text? Goal;

    public Text? TotalGoals;

    public Text? TotalReward;

    public bool levelCompleted;

    public bool isPaused;

    public bool levelSkipped;

    public int totalgolas;

    public int TotalRewarded;

    public float timeRemaining = RunSeconds;

    public bool timerIsRunning;

    private static GPHandler_FreeMode? Controller => SingletonX<GPHandler_FreeMode>.Instance;

    protected override void Start()
    {
        Selection.Start(OnSelectPlayer, OnSelectNextPlayer, OnSelectPrevPlayer);
        Show(MobileInputs, false);
        isPaused = false;
    }

    /// <summary>The controller's call at scene start: the selection overlay, then the controller spawns the horses.</summary>
    public void CloseTryVehiclePanel()
    {
        Show(SelectionPanel, true);
        Controller?.MyStart();
    }

    /// <summary>The horse is chosen: the timer starts and the play overlay comes up.</summary>
    public void SelectPlayer()
    {
        timerIsRunning = true;
        Show(custonUi, true);
    }

    /// <summary>Lets go of the joystick as if the finger had been lifted, so no input is left held under a panel.</summary>
    public void DisabelJoyStick() => joyStick?.Release();

    /// <summary>The selection overlay's buttons, read afresh: the scene's builder sets them after construction.</summary>
    private HudSelection Selection => new(SelectionPanel, SelectPlayerBtn, SelectNextPlayer, SelectPrevPlayer);

    private static void Show(SceneObject? target, bool active) => target?.SetActive(active);

    private static void Show(Component? target, bool active) => target?.SceneObject.SetActive(active);

    private void OnSelectPlayer()
    {
        Controller?.SelectPlayer();
        Show(MobileInputs, true);
        Selection.Close();
    }

    private void OnSelectNextPlayer()
    {
        bool moreLeft = false;
        Controller?.SelectNextHorse(out _, out moreLeft);
        Selection.SteppedNext(moreLeft);
    }

    private void OnSelectPrevPlayer()
    {
        bool moreLeft = false;
        Controller?.SelectPrevHorse(out _, out moreLeft);
        Selection.SteppedPrevious(moreLeft);
    }
}
