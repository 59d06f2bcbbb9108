using System.Globalization;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;

/// <summary>
/// The on-screen frame-time counter: a smoothed frame time and the frame rate it makes, in the
/// top-left corner of the screen, under the pause button. One lives across scene loads; later copies remove themselves.
/// </summary>
public sealed class FPSDisplay : Behaviour
{
    public const string Format = "{0:0.0} ms ({1:0.} fps)";

    /// <summary>
    /// Where the label's top stands, as a share of the screen height: just under the ride HUDs'
    /// pause button in the top-left corner (its lower edge is at 12.8 % of the height at 16:9 and
    /// up to 14.8 % in wide windows), which a label at the very top would cover.
    /// </summary>
    public const float TopShare = 0.16f;

    public TextAnchor fpsAnchor = TextAnchor.UpperLeft;

    public Color color = new(1f, 0f, 0f, 1f);

    /// <summary>Font size in units of 2 % of the screen height.</summary>
    public int fontSize = 3;

    /// <summary>Also set the target frame rate to <see cref="frameRate"/>.</summary>
    public bool SetCustomFrames;

    public int frameRate = 60;

    /// <summary>Smoothed frame time in seconds (an exponential average of the unscaled frame delta).</summary>
    public float deltaTime;

    public float fps;

    public Rect rect;

    public GuiStyle style = GuiStyle.Label;

    // The label's text is made again only when what it shows changes (a tenth of a millisecond
    // or a whole frame per second), not every frame.
    private string _text = string.Empty;
    private int _shownTenths = -1;
    private int _shownFps = -1;

    // Each session keeps its own: the one of an ended session went with its world.
    private static readonly SessionLocal<SessionHeld<FPSDisplay>> s_instance = new(static () => new SessionHeld<FPSDisplay>());

    public static FPSDisplay? Instance
    {
        get => s_instance.Value.Value;
        private set => s_instance.Value.Value = value;
    }

    /// <summary>The label as last drawn.</summary>
    public string Text => _text;

    protected override void Awake()
    {
        if (SetCustomFrames)
        {
            DeviceInfo.TargetFrameRate = frameRate;
        }

        int h = Screen.Height;
        int strip = h * 2 / 100;
        rect = new Rect(0f, h * TopShare, Screen.Width, strip);
        style = GuiStyle.Label with { Alignment = fpsAnchor, FontSize = fontSize * strip, TextColor = color };
    }

    protected override void Start()
    {
        if (Instance is not null && Instance != this && IsAlive(Instance))
        {
            Destroy(SceneObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void Update() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    protected override void OnGui()
    {
        if (Instance != this)
        {
            return;
        }

        fps = deltaTime > 0f ? 1f / deltaTime : 0f;
        float milliseconds = deltaTime * 1000f;
        int tenths = (int)MathF.Round(milliseconds * 10f, MidpointRounding.AwayFromZero);
        int wholeFps = (int)MathF.Round(fps, MidpointRounding.AwayFromZero);
        if (tenths != _shownTenths || wholeFps != _shownFps)
        {
            _shownTenths = tenths;
            _shownFps = wholeFps;
            _text = string.Format(CultureInfo.InvariantCulture, Format, milliseconds, fps);
        }

        ImmediateGui.Label(rect, _text, style);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
