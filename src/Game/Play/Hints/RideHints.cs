using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using PlayerInput = Hoofbeat.Engine.Input.Input;

/// <summary>
/// Short prompts on a new player's first Riding level (no Riding level completed yet): mount on foot, then gallop, sprint, jump
/// and flip on the horse, one at a time, each until it has been used, worded for the keyboard
/// or the gamepad, whichever was used last. They end once all were used or the level is over,
/// and never come back: the first prompt shown sets <see cref="SeenKey"/>.
/// </summary>
// After the controllers (order 0) and the stunts (50): this frame's commands are in.
[ExecutionOrder(100)]
public sealed class RideHints : Behaviour
{
    public const string SeenKey = "RidingHintsSeen";

    // Keys that say the keyboard is in use.
    private static readonly Key[] s_keys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.LeftShift, Key.E, Key.F];
    private static readonly GamepadButton[] s_buttons = [GamepadButton.A, GamepadButton.B, GamepadButton.X, GamepadButton.Y, GamepadButton.RightShoulder, GamepadButton.LeftShoulder];

    private readonly bool[] _used = new bool[5];
    private bool _active;
    private bool _pad;
    private int _shown = -1;
    private bool _shownPad;

    public GamePlayHandler? Handler;

    /// <summary>The prompt strip and its text (designer data).</summary>
    public SceneObject? Strip;

    public Text? Label;

    /// <summary>The prompt on screen now, or null.</summary>
    public RideHint? Showing => _shown < 0 ? null : (RideHint)_shown;

    public bool Finished { get; private set; }

    public bool Used(RideHint hint) => _used[(int)hint];

    protected override void Start()
    {
        _active = Prefs.GetInt(SeenKey, 0) == 0 && !RidingLevelCompleted();
        _pad = PlayerInput.GamepadConnected;
        Show(-1);
    }

    protected override void Update()
    {
        if (!_active || Finished || Handler?.CurrentCharacter is not SceneObject rider)
        {
            return;
        }

        if (SingletonX<UIManager>.Instance is { } hud && (hud.levelCompleted || (hud.WastedPanel?.ActiveSelf ?? false) || (hud.LevelFailPanel?.ActiveSelf ?? false)))
        {
            End();
            return;
        }

        TrackDevice();
        RiderMount? mount = rider.GetComponent<RiderMount>();
        bool mounted = mount is { IsMounted: true };
        LocomotionController? horse = mounted ? mount!.Mount!.Horse : null;
        MarkUsed(mounted, horse);

        int next = Next(mounted);
        if (next < 0 && AllUsed())
        {
            End();
            return;
        }

        Show(next);
    }

    // A player who has finished a Riding level before is not new to it.
    private static bool RidingLevelCompleted()
    {
        if (GameData.Instance.ActiveMode is not { ModeType: GameModes.Riding, Levels: { } levels })
        {
            return false;
        }

        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i].IsCompleted)
            {
                return true;
            }
        }

        return false;
    }

    private void MarkUsed(bool mounted, LocomotionController? horse)
    {
        _used[(int)RideHint.Mount] |= mounted;
        if (horse is null)
        {
            return;
        }

        RideCommand command = horse.Command;
        _used[(int)RideHint.Gallop] |= command.Move.Y > 0.5f;
        _used[(int)RideHint.Sprint] |= horse.IsSprinting;
        _used[(int)RideHint.Jump] |= command.Jump;
        _used[(int)RideHint.Flip] |= horse.GetComponent<HorseStunts>() is { FlipsStarted: > 0 };
    }

    // On foot only the mount prompt; on the horse the first of the riding ones not yet used.
    private int Next(bool mounted)
    {
        if (!mounted)
        {
            return _used[(int)RideHint.Mount] ? -1 : (int)RideHint.Mount;
        }

        for (int i = (int)RideHint.Gallop; i <= (int)RideHint.Flip; i++)
        {
            if (!_used[i])
            {
                return i;
            }
        }

        return -1;
    }

    private bool AllUsed()
    {
        for (int i = 0; i < _used.Length; i++)
        {
            if (!_used[i])
            {
                return false;
            }
        }

        return true;
    }

    private void TrackDevice()
    {
        for (int i = 0; i < s_keys.Length; i++)
        {
            if (PlayerInput.GetKey(s_keys[i]))
            {
                _pad = false;
                return;
            }
        }

        if (!PlayerInput.GamepadConnected)
        {
            return;
        }

        for (int i = 0; i < s_buttons.Length; i++)
        {
            if (PlayerInput.GetGamepadButton(s_buttons[i]))
            {
                _pad = true;
                return;
            }
        }

        if (MathF.Abs(PlayerInput.GetGamepadAxis(GamepadAxis.LeftX)) > 0.3f || MathF.Abs(PlayerInput.GetGamepadAxis(GamepadAxis.LeftY)) > 0.3f)
        {
            _pad = true;
        }
    }

    private void Show(int hint)
    {
        if (hint == _shown && _pad == _shownPad)
        {
            return;
        }

        _shown = hint;
        _shownPad = _pad;
        Strip?.SetActive(hint >= 0);
        if (hint < 0)
        {
            return;
        }

        if (Label is not null)
        {
            Label.Content = RideHintTexts.For((RideHint)hint, _pad);
        }

        if (Prefs.GetInt(SeenKey, 0) == 0)
        {
            Prefs.SetInt(SeenKey, 1);
            Prefs.Save();
        }
    }

    private void End()
    {
        Finished = true;
        Show(-1);
    }
}
