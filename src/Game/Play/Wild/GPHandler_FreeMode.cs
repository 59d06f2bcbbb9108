using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Cameras;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Templates;

/// <summary>
/// The Wild scene's level controller: places the open area, spawns the selected horses on its
/// start platform, lets the player browse them and ride one with health for the HUD's three
/// minutes, counts the coins the pickups report, and offers an interstitial every
/// <see cref="adAfterEach"/> seconds of game time with a countdown notice before it.
/// </summary>
public sealed partial class GPHandler_FreeMode : SingletonX<GPHandler_FreeMode>
{
    /// <summary>The gameplay camera rig; off while horses are browsed.</summary>
    public SceneObject? ControllerCam;

    /// <summary>The browsing camera; its object is on only while horses are browsed.</summary>
    public ThirdPersonOrbitCam? TPSCamera;

    /// <summary>The Wild areas in order: index 0 is level 1.</summary>
    public ObjectTemplate[] Levels = [];

    /// <summary>The horse catalogue by horse id; the Wild variant is spawned.</summary>
    public CarSpecs[] VehiclesData = [];

    public List<SceneObject> SelectedVehicles = [];

    public LevelBase? CurrentLevel;

    public SceneObject? CurrentVehicle;

    /// <summary>The horse on show while browsing, and the one chosen.</summary>
    public int vehicleIndex;

    /// <summary>Where the browsing camera glides to; null stops the glide.</summary>
    public Transform? CamTarget;

    public CameraTarget? CharacterCamera;

    public FreeLookCamera? MainCam;

    /// <summary>The camera the horse's health bar is drawn for.</summary>
    public Camera? BrainCam;

    public ParticleEmitter? GoalParticles;

    public ParticleEmitter? coinparticle;

    /// <summary>The explosion placed in a barrel that blows up.</summary>
    public ObjectTemplate? ExplodeBarrel;

    /// <summary>The countdown notice shown 4 s before each periodic interstitial.</summary>
    public SceneObject? AdsInvoke;

    /// <summary>Seconds of game time the periodic-ad routine has counted in this period.</summary>
    public float t;

    /// <summary>Seconds between periodic interstitials; -1 switches them off.</summary>
    public int adAfterEach = 37;

    public LocomotionController? PlayerController;

    public CarHealth? Health;

    public LocomotionStats? healthStats;

    public int CollectedCoins;

    /// <summary>The horse's health reached 0 and no revive has happened since.</summary>
    public bool IsDead;

    /// <summary>The horse's speed index as last read by <see cref="getplayerspeed"/>.</summary>
    public int speedcheck;

    /// <summary>Each horse as it is spawned, so the scene can hook it to its cameras and HUD.</summary>
    public Action<SceneObject>? OnVehicleSpawned;

    /// <summary>Raised once the player has chosen a horse and play begins.</summary>
    public Action? OnPlayerSelected;

    private static UIHandler_FreeMode? Hud => SingletonX<UIHandler_FreeMode>.Instance;

    protected override void Awake()
    {
        if (!IsAlive(m_Instance))
        {
            m_Instance = this;
        }

        AudioListener.Pause = false;
        CurrentLevel = LevelStage.Place(Levels, GameData.Instance.LevelID, "wild", "area");

        Hud?.CloseTryVehiclePanel();
        PerformanceSettings();
    }

    public void MyStart()
    {
        InstantiateEssentials();
        CamTarget = Spot(0)?.CameraAngle;
        LineUpBrowsing.Begin(TPSCamera, ControllerCam, CamTarget);
        LevelStage.StartRun();
        StartRoutine(adAfter(adAfterEach, 3f));
    }

    /// <summary>The far clip plane of the gameplay camera by device memory: the open area sees further on big devices.</summary>
    public void PerformanceSettings()
    {
        if (MainCam is not null)
        {
            MainCam.FarClipPlane = FarClipFor(DeviceInfo.SystemMemoryMb);
        }
    }

    public static float FarClipFor(int memoryMb) => memoryMb < 2048 ? 250f : memoryMb < 3072 ? 300f : 1000f;

    /// <summary>Spawns the Wild variant of every selected horse on its platform spot; they stay active.</summary>
    public void InstantiateEssentials()
    {
        int[] horses = CarsData.Instance.SelectedCars;
        SelectedVehicles = new List<SceneObject>(horses.Length);
        HorseLineUp.Spawn(SelectedVehicles, horses, VehiclesData, wildVariant: true, CurrentLevel, OnVehicleSpawned);
    }

    /// <summary>Platform spot i of the current area, or null past the platform's spots.</summary>
    public PlatformPoints? Spot(int index) => LevelStage.Spot(CurrentLevel, index);

    /// <summary>A pickup's report: the run's coins grow and the HUD shows them.</summary>
    public void UpdateCoinsUI(int CoinsAdd)
    {
        CollectedCoins += CoinsAdd;
        Hud?.CoinsTxt?.SetNumber(CollectedCoins);
    }
}
