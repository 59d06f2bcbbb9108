using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Cameras;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Templates;

/// <summary>
/// The Running scene's level controller: places the chosen Running level, spawns the selected
/// horses (no riders) on its start platform, lets the player browse them with the gliding camera
/// and hands the chosen one to the player, who rides it from the platform to the win volume.
/// There are no checkpoints, no respawns and no health in this mode.
/// </summary>
public sealed partial class GPHandler_RunningMode : SingletonX<GPHandler_RunningMode>
{
    /// <summary>The gameplay camera rig; off while horses are browsed.</summary>
    public SceneObject? ControllerCam;

    /// <summary>The browsing camera; its object is on only while horses are browsed.</summary>
    public ThirdPersonOrbitCam? TPSCamera;

    /// <summary>The Running levels in order: index 0 is level 1.</summary>
    public ObjectTemplate[] Levels = [];

    /// <summary>The horse catalogue by horse id.</summary>
    public CarSpecs[] VehiclesData = [];

    public List<SceneObject> SelectedVehicles = [];

    public LevelBase? CurrentLevel;

    /// <summary>The chosen horse; null while browsing.</summary>
    public SceneObject? CurrentVehicle;

    /// <summary>The horse shown while browsing, then the one chosen (and its platform spot).</summary>
    public int vehicleIndex;

    /// <summary>Where the browsing camera glides to; null stops the glide.</summary>
    public Transform? CamTarget;

    public CameraTarget? CharacterCamera;

    public FreeLookCamera? MainCam;

    /// <summary>Each horse as it is spawned, so the scene can hook it to its cameras and HUD.</summary>
    public Action<SceneObject>? OnVehicleSpawned;

    /// <summary>Raised once the player has chosen a horse and play begins.</summary>
    public Action? OnPlayerSelected;

    protected override void Awake()
    {
        if (!IsAlive(m_Instance))
        {
            m_Instance = this;
        }

        AudioListener.Pause = false;
        CurrentLevel = LevelStage.Place(Levels, GameData.Instance.LevelID, "running level", "layout");

        SingletonX<UIHandler_RunningMode>.Instance?.CloseTryVehiclePanel();
        PerformanceSettings();
    }

    /// <summary>Spawns the horses, puts the browsing camera on spot 0, restarts the music and reports the start.</summary>
    public void MyStart()
    {
        InstantiateEssentials();
        CamTarget = Spot(0)?.CameraAngle;
        LineUpBrowsing.Begin(TPSCamera, ControllerCam, CamTarget);
        LevelStage.StartRun();
    }

    /// <summary>Horse i of the selection on platform spot i; all of them stay shown.</summary>
    public void InstantiateEssentials()
    {
        int[] horses = CarsData.Instance.SelectedCars;
        SelectedVehicles = new List<SceneObject>(horses.Length);
        HorseLineUp.Spawn(SelectedVehicles, horses, VehiclesData, wildVariant: false, CurrentLevel, OnVehicleSpawned);
    }

    /// <summary>The gameplay camera's far clip plane by the device's memory (Running has no mounted camera).</summary>
    public void PerformanceSettings()
    {
        int memory = Hoofbeat.Engine.Device.DeviceInfo.SystemMemoryMb;
        if (MainCam is not null)
        {
            MainCam.FarClipPlane = memory < 2048 ? 250f : memory < 3072 ? 300f : 500f;
        }
    }

    /// <summary>Platform spot i of the current level, or null past the platform's spots.</summary>
    public PlatformPoints? Spot(int index) => LevelStage.Spot(CurrentLevel, index);
}
