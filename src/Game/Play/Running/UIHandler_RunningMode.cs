using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

/// <summary>
/// The Running scene's HUD: horse selection, the touch controls, pause, the white finish flash,
/// the complete panel with its coins and the double-coins and skip offers, the wasted panel, and
/// the scene changes. It behaves as the Riding HUD without mount buttons, respawns or notices.
/// The references are designer data (see the scene's HUD builder); the last three fields are the
/// run's state.
/// </summary>
public sealed partial class UIHandler_RunningMode : SingletonX<UIHandler_RunningMode>
{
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
    public Text? CoinsTxt;

    /// <summary>The run was completed (or skipped); only ever goes from false to true within a run.</summary>
    public bool levelCompleted;

    /// <summary>The pause panel is open.</summary>
    public bool isPaused;

    /// <summary>The run was completed by the skip-level reward.</summary>
    public bool levelSkipped;

    private static GPHandler_RunningMode? Controller => SingletonX<GPHandler_RunningMode>.Instance;

    /// <summary>The reward of the level this run plays; 0 while no level has been placed.</summary>
    private static int CoinsReward => Controller?.CurrentLevel?.CoinsReward ?? 0;

    /// <summary>The Running controller's call at scene start: the selection overlay, then the controller spawns the horses.</summary>
    public void CloseTryVehiclePanel()
    {
        Show(SelectionPanel, true);
        Controller?.MyStart();
    }

    /// <summary>Lets go of the joystick as if the finger had been lifted, so no input is left held under a panel.</summary>
    public void DisabelJoyStick() => joyStick?.Release();

    protected override void Start()
    {
        Selection.Start(OnSelectPlayer, OnSelectNextPlayer, OnSelectPrevPlayer);
        Show(MobileInputs, false);
        isPaused = false;
    }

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
