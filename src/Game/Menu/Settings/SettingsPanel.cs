using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;

/// <summary>
/// The settings screen of the menu: two volume sliders, the quality choice (automatic or a fixed
/// level), fullscreen (kept in step with the window, which F11 also switches), the sky, and the list of controls. Every change is stored at once under its own
/// preference key and takes effect at once. The fields are designer data set by the menu scene.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    /// <summary>The panel shown and hidden by <see cref="Show"/>.</summary>
    public SceneObject? Panel;

    public Slider? MusicSlider;

    public Slider? EffectsSlider;

    /// <summary>Entry 0 chooses automatic quality, entry i + 1 the fixed level i.</summary>
    public Button[] QualityButtons = [];

    /// <summary>Says which level the current choice stands for.</summary>
    public Text? QualityText;

    public Toggle? FullscreenToggle;

    /// <summary>The look of the chosen quality button and of the others.</summary>
    public Color ChosenColor = Color.White;

    public Color OtherColor = Color.Gray;

    private string[] _qualityTexts = [];

    public void Show(bool value)
    {
        if (value)
        {
            Refresh();
        }

        Panel?.SetActive(value);
    }

    /// <summary>Bound to quality button <paramref name="choice"/>: <see cref="PlayerSettings.AutomaticQuality"/> or a level.</summary>
    public void ChooseQuality(int choice)
    {
        PlayerSettings.Quality = choice;
        DeviceInfo.QualityLevel = PlayerSettings.EffectiveQuality;
        ShowQuality();
    }

    public void SetMusicVolume(float value) => PlayerSettings.MusicVolume = value;

    public void SetEffectsVolume(float value) => PlayerSettings.EffectsVolume = value;

    public void SetFullscreen(bool value)
    {
        PlayerSettings.Fullscreen = value;
        Screen.FullScreen = value;
    }

    protected override void Start()
    {
        _qualityTexts = BuildQualityTexts();
        MusicSlider?.OnValueChanged.AddListener(SetMusicVolume);
        EffectsSlider?.OnValueChanged.AddListener(SetEffectsVolume);
        FullscreenToggle?.OnValueChanged.AddListener(SetFullscreen);
        for (int i = 0; i < QualityButtons.Length; i++)
        {
            int choice = i - 1;
            QualityButtons[i]?.OnClick.AddListener(() => ChooseQuality(choice));
        }

        Refresh();
    }

    // F11 switches the window without going through the toggle; while the panel is open the toggle follows.
    protected override void Update()
    {
        Toggle? toggle = FullscreenToggle;
        if (toggle is not null && Panel is { ActiveInHierarchy: true } && toggle.IsOn != Screen.FullScreen)
        {
            toggle.SetIsOnWithoutNotify(Screen.FullScreen);
        }
    }

    private void Refresh()
    {
        MusicSlider?.SetValueWithoutNotify(PlayerSettings.MusicVolume);
        EffectsSlider?.SetValueWithoutNotify(PlayerSettings.EffectsVolume);
        FullscreenToggle?.SetIsOnWithoutNotify(Screen.FullScreen);
        ShowQuality();
    }

    private void ShowQuality()
    {
        int choice = PlayerSettings.Quality;
        for (int i = 0; i < QualityButtons.Length; i++)
        {
            Image? look = QualityButtons[i]?.GetComponent<Image>();
            if (look is not null)
            {
                look.Color = i - 1 == choice ? ChosenColor : OtherColor;
            }
        }

        if (QualityText is not null && _qualityTexts.Length > 0)
        {
            int level = Math.Clamp(PlayerSettings.EffectiveQuality, 0, _qualityTexts.Length - 1);
            QualityText.Content = _qualityTexts[level];
        }
    }

    private static string[] BuildQualityTexts()
    {
        IReadOnlyList<string> names = DeviceInfo.QualityNames;
        var texts = new string[names.Count];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = "Drawing at " + names[i] + " quality";
        }

        return texts;
    }
}
