using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Cameras;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Templates;

/// <summary>
/// The Riding scene's level controller: places the chosen level, spawns the line-up of horses and
/// riders on its start platform, lets the player browse the riders and pick one, and keeps the
/// last checkpoint and the run's five respawns.
/// </summary>
public sealed partial class GamePlayHandler : SingletonX<GamePlayHandler>
{
    /// <summary>The gameplay camera rig; off while riders are browsed.</summary>
    public SceneObject? ControllerCam;

    /// <summary>The browsing camera; its object is on only while riders are browsed.</summary>
    public ThirdPersonOrbitCam? TPSCamera;

    /// <summary>The Riding levels in order: index 0 is level 1.</summary>
    public ObjectTemplate[] Levels = [];

    /// <summary>The horse catalogue by horse id.</summary>
    public CarSpecs[] VehiclesData = [];

    /// <summary>The rider catalogue by rider id.</summary>
    public CharacterSpecs[] AllCharactersData = [];

    public List<SceneObject> SelectedVehicles = [];

    public List<SceneObject> SelectedCharacters = [];

    public LevelBase? CurrentLevel;

    public SceneObject? CurrentVehicle;

    public SceneObject? CurrentCharacter;

    public CarVolumeCheckpoint? Checkpoint;

    /// <summary>Raised on every spent respawn.</summary>
    public Action? OnPlayerRespawn;

    /// <summary>True for 3.25 s of real time after a respawn.</summary>
    public bool stopFromRespawning;

    public int respawnCount;

    public int vehicleIndex;

    public int characterIndex;

    public Transform? respawnPt;

    /// <summary>Where the browsing camera glides to; null stops the glide.</summary>
    public Transform? CamTarget;

    public CameraTarget? CharacterCamera;

    public FreeLookCamera? MainCam;

    public FreeLookCamera? MountCam;

    /// <summary>Each horse and rider as it is spawned, so the scene can hook it to its cameras and HUD.</summary>
    public Action<SceneObject>? OnVehicleSpawned;

    public Action<SceneObject>? OnCharacterSpawned;

    /// <summary>Raised once the player has chosen a rider and play begins.</summary>
    public Action? OnPlayerSelected;

    /// <summary>The respawn point the last spent respawn read (the checkpoint's), or null without a checkpoint.</summary>
    public Transform? LastRespawnPoint { get; private set; }

    protected override void Awake()
    {
        if (!IsAlive(m_Instance))
        {
            m_Instance = this;
        }

        AudioListener.Pause = false;
        respawnCount = GameConstants.Car_MaxRespawnCount;
        CurrentLevel = LevelStage.Place(Levels, GameData.Instance.LevelID, "level", "layout");

        SingletonX<UIManager>.Instance?.CloseTryVehiclePanel();
        PerformanceSettings();
    }

    public void MyStart()
    {
        InstantiateEssentials();
        CamTarget = Spot(0)?.CameraAngle;
        LineUpBrowsing.Begin(TPSCamera, ControllerCam, CamTarget);
        LevelStage.StartRun();
        SingletonX<UIManager>.Instance?.UpdateRespawnCountTxt(respawnCount);
    }

    /// <summary>Sets the far clip plane of both gameplay cameras by the device's memory.</summary>
    public void PerformanceSettings()
    {
        int memory = Hoofbeat.Engine.Device.DeviceInfo.SystemMemoryMb;
        float farClip = memory < 2048 ? 250f : memory < 3072 ? 300f : 500f;
        if (MainCam is not null)
        {
            MainCam.FarClipPlane = farClip;
        }

        if (MountCam is not null)
        {
            MountCam.FarClipPlane = farClip;
        }
    }

    public void SetCheckPoint(CarVolumeCheckpoint c) => Checkpoint = c;

    /// <summary>Platform spot i of the current level, or null past the platform's spots.</summary>
    public PlatformPoints? Spot(int index) => LevelStage.Spot(CurrentLevel, index);
}
