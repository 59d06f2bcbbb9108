using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.UI;

/// <summary>
/// The Riding scene's HUD: rider selection, the touch controls, the respawn counter, the notices,
/// the pause, wasted, fail and complete panels, and every ad request of a Riding run. It pays the
/// level's reward, records the completion and restarts or leaves the scene. The references are
/// designer data (see the scene's HUD builder); the last three fields are the run's state.
/// </summary>
public sealed partial class UIManager : SingletonX<UIManager>
{
    /// <summary>0 until the first level completion in any mode, 1 after; the three HUDs share it.</summary>
    public const string RateKey = "Rate";

    public ScreenFadeX? ScreenFade;

    public SceneObject? LevelCompletePanel;
    public SceneObject? LevelFailPanel;
    public SceneObject? PausePanel;
    public SceneObject? WastedPanel;

    /// <summary>The joystick and action buttons; hidden until a rider is chosen.</summary>
    public SceneObject? MobileInputs;

    public TouchActionButton? Mount;
    public TouchActionButton? Dismount;

    public Image? Jump;
    public Image? Sprint;

    public Sprite? ChJump;
    public Sprite? ChSprint;
    public Sprite? HorseJump;
    public Sprite? HorseSprint;

    public Joystick? joyStick;

    public SceneObject? SelectionPanel;

    public Button? SelectPlayerBtn;
    public Button? SelectNextPlayer;
    public Button? SelectPrevPlayer;

    public Button? RespawnBtn;
    public Button? Get2xBtn;
    public Button? PlayNextCarBtn;

    public Text? SpawnCountTxt;
    public Text? LevelIDTxt;
    public Text? CoinsTxt;

    public SceneObject? WrongWayImg;
    public SceneObject? CheckPtImg;

    /// <summary>The run was completed (or skipped); only ever goes from false to true within a run.</summary>
    public bool levelCompleted;

    /// <summary>The pause panel is open.</summary>
    public bool isPaused;

    /// <summary>The run was completed by the skip-level reward.</summary>
    public bool levelSkipped;

    protected override void Start()
    {
        Selection.Start(OnSelectPlayer, OnSelectNextPlayer, OnSelectPrevPlayer);
        Show(MobileInputs, false);
        isPaused = false;
    }

    /// <summary>The Riding controller's call at scene start: the selection overlay, then the controller spawns the line-up.</summary>
    public void CloseTryVehiclePanel()
    {
        Show(SelectionPanel, true);
        Controller?.MyStart();
    }

    /// <summary>Horse icons on the jump and sprint buttons while mounted, rider icons on foot.</summary>
    public void ChangeSprites(bool isHorse)
    {
        if (Jump is not null)
        {
            Jump.Sprite = isHorse ? HorseJump : ChJump;
        }

        if (Sprint is not null)
        {
            Sprint.Sprite = isHorse ? HorseSprint : ChSprint;
        }
    }

    /// <summary>Lets go of the joystick as if the finger had been lifted, so no input is left held under a panel.</summary>
    public void DisabelJoyStick() => joyStick?.Release();

    private static GamePlayHandler? Controller => SingletonX<GamePlayHandler>.Instance;

    /// <summary>The reward of the level this run plays; 0 while no level has been placed.</summary>
    private static int CoinsReward => Controller?.CurrentLevel?.CoinsReward ?? 0;

    /// <summary>The selection overlay's buttons, read afresh: the scene's builder sets them after construction.</summary>
    private HudSelection Selection => new(SelectionPanel, SelectPlayerBtn, SelectNextPlayer, SelectPrevPlayer);

    private static void Show(SceneObject? target, bool active) => target?.SetActive(active);

    private static void Show(Component? target, bool active) => target?.SceneObject.SetActive(active);

    private void OnSelectPlayer()
    {
        Controller?.SelectPlayer();
        Show(MobileInputs, true);
        Show(Mount, true);
        Show(Dismount, true);
        Selection.Close();
    }

    private void OnSelectNextPlayer()
    {
        bool moreLeft = false;
        Controller?.SelectNextChar(out _, out moreLeft);
        Selection.SteppedNext(moreLeft);
    }

    private void OnSelectPrevPlayer()
    {
        bool moreLeft = false;
        Controller?.SelectPrevChar(out _, out moreLeft);
        Selection.SteppedPrevious(moreLeft);
    }
}
