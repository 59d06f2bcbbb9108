using System.Numerics;
using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.RidingHud;
using Hoofbeat.Game.Tests.State;
using Hoofbeat.Vendors.Review;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Game.Tests.Wild;

/// <summary>
/// The Wild scene as the game builds it, loaded headless at a chosen area on the deterministic
/// solver, with fresh saved state and the SDK's seams recording what is asked; frames are a
/// fiftieth of a second (one physics step each).
/// </summary>
internal sealed class WildRig : IDisposable
{
    public const float Frame = 1f / 50f;

    private readonly FreshGameState _state = new();

    public WildRig(int area = 1, bool rated = true, bool interstitialLoaded = false, int adAfterEach = 37, int? memoryMb = null)
    {
        // The device's memory as --memory-mb gives it, set in this rig's session before the scene is built.
        if (memoryMb is int mb)
        {
            DeviceInfo.OverrideMemoryMb(mb);
        }

        PhysicsSettings.Deterministic = true;
        ReviewLibrary.Reset(new ReviewSettings { RequestSeconds = 0f });
        if (rated)
        {
            Hoofbeat.Engine.Storage.Prefs.SetInt(UIManager.RateKey, 1);
        }

        Sdk.InterstitialLoaded = interstitialLoaded;
        PlayAnalytics.Sent += Record;
        GameData.Instance.SelectedMode = GameModes.Wild;
        GameData.Instance.ActiveMode!.SelectedLevel = area;
        SceneManager.SceneLoaded += OnSceneLoaded;
        Host.World.AddSystem(Input);
        var scenes = new List<SceneDefinition>(AllScenesBuildList.Create());
        // The variant is wrapped as the build list wraps the game's own: the mode's palette and the device tuning.
        var variant = new SceneDefinition(nameof(AllScenes.Wild), Hoofbeat.Content.Scenes.Wild.WildScene.Variant(h => h.adAfterEach = adAfterEach));
        scenes[(int)AllScenes.Wild] = ScenePerformance.Tuned(ModePalette.With(variant, GameModes.Wild));
        Host.Boot(scenes);
        SceneManager.LoadScene((int)AllScenes.Wild);
        Host.StepFrames(2, Frame);
    }

    public HeadlessHost Host { get; } = new();

    public SdkCalls Sdk { get; } = new();

    public ScriptedInput Input { get; } = new();

    public List<(string Name, string[] Parameters)> Events { get; } = [];

    public int ScenesLoaded { get; private set; }

    public GPHandler_FreeMode Controller => SingletonX<GPHandler_FreeMode>.Instance!;

    public UIHandler_FreeMode Hud => SingletonX<UIHandler_FreeMode>.Instance!;

    public SceneObject Horse => Controller.CurrentVehicle!;

    public static bool Shown(SceneObject? target) => target is { ActiveInHierarchy: true };

    public static bool Shown(Component? target) => target is not null && target.SceneObject.ActiveInHierarchy;

    public void Run(float seconds) => Host.RunFor(seconds, Frame);

    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)MathF.Ceiling(seconds / Frame), Frame);

    /// <summary>Presses the mouse over the middle of a control one frame and releases it the next.</summary>
    public void Click(UiBehaviour control)
    {
        Input.Click(PointerTarget.CentreOf(control));
        Host.StepFrames(2, Frame);
    }

    /// <summary>Picks the horse on show by clicking its Ride button.</summary>
    public void SelectHorse() => Click(Hud.SelectPlayerBtn!);

    /// <summary>Puts the ridden horse at a place, standing still and facing along the yaw.</summary>
    public void PlaceHorse(Vector3 feet, float yaw = 0f)
    {
        Quaternion rotation = Hoofbeat.Engine.Maths.EulerAngles.ToRotation(new Vector3(0f, yaw, 0f));
        Rigidbody body = Horse.GetComponent<Rigidbody>()!;
        body.Position = feet + new Vector3(0f, 1.3f, 0f);
        body.Rotation = rotation;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Horse.Transform.SetPositionAndRotation(body.Position, rotation);
    }

    /// <summary>A barrel of the area's kind standing alone at <paramref name="feet"/>, away from any cluster.</summary>
    public static BarrelBlast Barrel(Vector3 feet)
    {
        var barrel = new SceneObject("Test barrel");
        barrel.Transform.Position = feet + new Vector3(0f, 0.575f, 0f);
        CapsuleCollider trigger = barrel.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.6f;
        trigger.Height = 1.45f;
        barrel.AddComponent<Hoofbeat.Engine.Rendering.MeshRenderer>();
        return barrel.AddComponent<BarrelBlast>();
    }

    /// <summary>Puts the horse into the barrel for a few frames and back out where it was.</summary>
    public void RunInto(BarrelBlast barrel)
    {
        Vector3 back = Horse.Transform.Position - new Vector3(0f, 1.3f, 0f);
        PlaceHorse(barrel.Transform.Position - new Vector3(0f, 0.575f, 0f));
        Host.StepFrames(3, Frame);
        PlaceHorse(back);
        Host.StepFrames(2, Frame);
    }

    /// <summary>How many times the horse has died in this run (the health component's debug line).</summary>
    public int Deaths => _state.Captured.Messages.Count(m => m.Contains("DIE FUNTION", StringComparison.Ordinal));

    public IReadOnlyList<string> LogLines => _state.Captured.Messages;

    public void Dispose()
    {
        PlayAnalytics.Sent -= Record;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        Host.Dispose();
        _state.Dispose();
    }


    private void OnSceneLoaded(Scene scene)
    {
        ScenesLoaded++;
    }

    private void Record(string name, string[] parameters) => Events.Add((name, parameters));
}
