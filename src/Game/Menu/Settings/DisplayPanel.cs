using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;

/// <summary>
/// The display page reached from the settings: vertical sync on or off and the frame-rate cap
/// (30, 60, 120 or off) and the frame-rate label, each kept at once and applied at once. The window's size
/// and place and the display used for fullscreen are kept by the window itself.
/// </summary>
public sealed class DisplayPanel : Behaviour
{
    public SceneObject? Panel;

    /// <summary>The page this one covers (the settings), hidden while it is open.</summary>
    public SceneObject? Covered;

    /// <summary>Entry 0 turns vertical sync on, entry 1 off.</summary>
    public Button[] VSyncButtons = [];

    /// <summary>One per entry of <see cref="DisplayPreferences.FrameCaps"/>.</summary>
    public Button[] CapButtons = [];

    /// <summary>"Show frame rate": the frame-rate label in the screen's top strip, in every scene.</summary>
    public Toggle? FrameRateToggle;

    public Button? DoneButton;

    public Color ChosenColor = Color.White;

    public Color OtherColor = Color.Gray;

    public bool IsOpen => Panel is { ActiveSelf: true };

    public void Show(bool value)
    {
        if (value != IsOpen)
        {
            Covered?.SetActive(!value);
        }

        Panel?.SetActive(value);
        if (value)
        {
            Refresh();
        }
    }

    protected override void Start()
    {
        for (int i = 0; i < VSyncButtons.Length; i++)
        {
            bool on = i == 0;
            VSyncButtons[i]?.OnClick.AddListener(() =>
            {
                DisplayPreferences.VSync = on;
                Refresh();
            });
        }

        for (int i = 0; i < CapButtons.Length && i < DisplayPreferences.FrameCaps.Length; i++)
        {
            int cap = DisplayPreferences.FrameCaps[i];
            CapButtons[i]?.OnClick.AddListener(() =>
            {
                DisplayPreferences.FrameCap = cap;
                Refresh();
            });
        }

        FrameRateToggle?.OnValueChanged.AddListener(on =>
        {
            PlayerSettings.ShowFrameRate = on;
            SettingsApplier.ApplyFrameRateLabel();
        });
        DoneButton?.OnClick.AddListener(() => Show(false));
        Refresh();
    }

    private void Refresh()
    {
        bool vsync = DisplayPreferences.VSync;
        for (int i = 0; i < VSyncButtons.Length; i++)
        {
            Paint(VSyncButtons[i], (i == 0) == vsync);
        }

        FrameRateToggle?.SetIsOnWithoutNotify(PlayerSettings.ShowFrameRate);
        int cap = DisplayPreferences.FrameCap;
        for (int i = 0; i < CapButtons.Length && i < DisplayPreferences.FrameCaps.Length; i++)
        {
            Paint(CapButtons[i], DisplayPreferences.FrameCaps[i] == cap);
        }
    }

    private void Paint(Button? button, bool chosen)
    {
        Image? look = button?.GetComponent<Image>();
        if (look is not null)
        {
            look.Color = chosen ? ChosenColor : OtherColor;
        }
    }
}
