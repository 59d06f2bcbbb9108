using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Sessions;

/// <summary>
/// Keeps the player's settings in force for the whole run: the quality level, fullscreen and the
/// frame-rate label when
/// it wakes and again once a newly loaded scene has started (a scene's own components may set the
/// quality when they start), and the two volumes over the
/// audio manager's music and effects sources every frame. The first one set up stays across
/// scene loads; later copies remove themselves.
/// </summary>
/// <remarks>
/// The audio manager writes its sources' volumes itself (per clip, and each step of a fade), so
/// the player's factor is applied on top after the updates: a volume that differs from what this
/// component wrote last is a new value from the manager and is scaled once.
/// </remarks>
public sealed class SettingsApplier : Behaviour
{
    // The frame-rate label made but not started yet, per session.
    private static readonly SessionLocal<SessionHeld<SceneObject>> s_pendingLabel = new(static () => new SessionHeld<SceneObject>());
    private readonly ScaledVolume _music = new();
    private readonly ScaledVolume _effects = new();
    private Action<Scene>? _onSceneLoaded;
    private bool? _seenFullscreen;
    private bool _sceneLoaded;

    // Each session keeps its own: the one of an ended session went with its world.
    private static readonly SessionLocal<SessionHeld<SettingsApplier>> s_instance = new(static () => new SessionHeld<SettingsApplier>());

    public static SettingsApplier? Instance
    {
        get => s_instance.Value.Value;
        private set => s_instance.Value.Value = value;
    }

    /// <summary>Applies the stored quality and fullscreen choice and the frame-rate label now.</summary>
    public static void ApplyDisplay()
    {
        DeviceInfo.QualityLevel = PlayerSettings.EffectiveQuality;
        if (PlayerSettings.Fullscreen is bool fullscreen)
        {
            Screen.FullScreen = fullscreen;
        }

        ApplyFrameRateLabel();
    }

    /// <summary>Shows the frame-rate label when the player turned it on (one, kept across scene loads), removes it when off.</summary>
    public static void ApplyFrameRateLabel()
    {
        FPSDisplay? label = FPSDisplay.Instance;
        bool shown = IsAlive(label);
        SessionHeld<SceneObject> pending = s_pendingLabel.Value;
        if (PlayerSettings.ShowFrameRate && !shown && !IsAlive(pending.Value))
        {
            // It becomes the instance when it starts; until then it is remembered here, so a
            // second call in the same frame does not make another.
            var made = new SceneObject("FPSDisplay");
            made.AddComponent<FPSDisplay>();
            DontDestroyOnLoad(made);
            pending.Value = made;
        }
        else if (!PlayerSettings.ShowFrameRate)
        {
            if (shown)
            {
                Destroy(label!.SceneObject);
            }

            if (IsAlive(pending.Value))
            {
                Destroy(pending.Value);
            }

            pending.Value = null;
        }
    }

    protected override void Awake()
    {
        if (IsAlive(Instance))
        {
            Destroy(SceneObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(SceneObject);
        ApplyDisplay();
        _onSceneLoaded = _ => _sceneLoaded = true;
        SceneManager.SceneLoaded += _onSceneLoaded;
    }

    protected override void LateUpdate()
    {
        if (_sceneLoaded)
        {
            _sceneLoaded = false;
            ApplyDisplay();
        }

        FollowFullscreenKey();
        AudioManager? audio = AudioManager.Instance;
        if (audio is null)
        {
            return;
        }

        _music.Apply(audio.MusicSource, PlayerSettings.MusicVolume);
        _effects.Apply(audio.SFXSource, PlayerSettings.EffectsVolume);
    }

    // The window's own key (F11) switches fullscreen too; that is the player's choice as much as
    // the settings toggle, so it is remembered the same way.
    private void FollowFullscreenKey()
    {
        bool now = Screen.FullScreen;
        if (_seenFullscreen is bool seen && seen != now)
        {
            PlayerSettings.Fullscreen = now;
        }

        _seenFullscreen = now;
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
        {
            return;
        }

        Instance = null;
        if (_onSceneLoaded is not null)
        {
            SceneManager.SceneLoaded -= _onSceneLoaded;
        }
    }

    /// <summary>
    /// One source's volume as the manager set it, and what was written over it. The manager may
    /// also put back a volume it read earlier (ducking under a pop-up reads the scaled volume and
    /// restores it later): a volume equal to one written recently maps back to the value it was
    /// written for, so it is not scaled a second time.
    /// </summary>
    private sealed class ScaledVolume
    {
        private const int Remembered = 4;

        private readonly float[] _writtenHistory = new float[Remembered];
        private readonly float[] _baseHistory = new float[Remembered];
        private int _next;
        private AudioSource? _source;
        private float _base = 1f;
        private float _written = float.NaN;

        public void Apply(AudioSource? source, float factor)
        {
            if (source is null || !IsAlive(source))
            {
                return;
            }

            if (!ReferenceEquals(source, _source))
            {
                _source = source;
                _written = float.NaN;
                Array.Fill(_writtenHistory, float.NaN);
            }

            float now = source.Volume;
            if (now != _written)
            {
                _base = Recall(now);
            }

            source.Volume = _base * factor;
            if (source.Volume != _written)
            {
                _written = source.Volume;
                _writtenHistory[_next] = _written;
                _baseHistory[_next] = _base;
                _next = (_next + 1) % Remembered;
            }
        }

        private float Recall(float volume)
        {
            for (int i = 0; i < Remembered; i++)
            {
                if (_writtenHistory[i] == volume)
                {
                    return _baseHistory[i];
                }
            }

            return volume;
        }
    }
}
