using System.Numerics;
using Hoofbeat.Content.Levels;
using Hoofbeat.Content.Scenes.Riding;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.UI;
using PhysicsQueries = Hoofbeat.Engine.Physics.Physics;

namespace Hoofbeat.Content.Scenes.Wild;

/// <summary>
/// Hooks each spawned Wild horse into the scene: it is an "Animal" on the animal layer (for
/// coins, barrels and balls) with a "Player" sensor (for switch points), stands on the ground
/// and not on props, carries its health with a bar over it (off until chosen), a camera target
/// for the gameplay camera, and takes the player's input once chosen. The switch-horse panel's
/// buttons are named after the line-up.
/// </summary>
internal sealed class WildLineUp
{
    private static readonly Color s_barBack = new(0f, 0f, 0f, 0.6f);
    private static readonly Color s_barFill = new(0.3f, 0.85f, 0.35f, 1f);

    private readonly RidingCameras _cameras;
    private readonly GPHandler_FreeMode _handler;
    private readonly UIHandler_FreeMode _hud;
    private int _spawned;

    public WildLineUp(RidingCameras cameras, GPHandler_FreeMode handler, UIHandler_FreeMode hud)
    {
        _cameras = cameras;
        _handler = handler;
        _hud = hud;
        handler.OnVehicleSpawned += HorseSpawned;
        handler.OnPlayerSelected += PlayerSelected;
        handler.OnHorseSwitched += HorseSwitched;
    }

    // Horses stand on the ground and the ramps, never on loose props or on each other.
    private static int GroundMask => PhysicsQueries.DefaultRaycastLayers & ~Layers.Mask(GameLayers.Horse)
        & ~Layers.Mask(GameLayers.Animal) & ~Layers.Mask(GameLayers.Hurdle) & ~Layers.Mask(RidingLineUp.RiderLayer);

    private void HorseSpawned(SceneObject horse)
    {
        HorseHookup.Waiting(horse, GroundMask);
        horse.Layer = GameLayers.Animal;

        HorseHookup.AddPlayerSensor(horse, "Switch sensor", GameLayers.Animal);

        LocomotionStats? stats = horse.GetComponent<LocomotionStats>();
        if (stats is { Count: 0 })
        {
            stats.Add("Health", 100f, 100f);
        }

        LocomotionEventRaiser events = HorseHookup.AddCameraEvents(horse, _cameras);
        horse.AddComponent<CameraTarget>().camEvents = events;
        AddHealth(horse);
        NameSwitchButton(_spawned++, horse);
    }

    private static void AddHealth(SceneObject horse)
    {
        Canvas canvas = UiBuilder.Canvas(horse.Name + " health", sortOrder: 5);
        canvas.RenderMode = CanvasRenderMode.WorldAnchored;
        canvas.FollowTarget = horse.Transform;
        canvas.WorldOffset = new Vector3(0f, 1.5f, 0f);
        canvas.RectTransform.SizeDelta = new Vector2(130f, 18f);
        canvas.RectTransform.Pivot = Anchors.BottomCenter;
        Image back = UiBuilder.Image(canvas.SceneObject, "Back", s_barBack, ImageShape.RoundedRectangle);
        back.CornerRadius = 6f;
        back.RaycastTarget = false;
        back.RectTransform.Stretch();
        Image fill = UiBuilder.Image(back.SceneObject, "Health", s_barFill, ImageShape.RoundedRectangle);
        fill.CornerRadius = 5f;
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch(2f, 2f, 2f, 2f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        canvas.SceneObject.SetActive(false);

        CarHealth health = horse.AddComponent<CarHealth>();
        health.healthBar = fill;
        health.healthBarCanvas = canvas;
        health.Enabled = false;
    }

    private void NameSwitchButton(int slot, SceneObject horse)
    {
        int[] selected = CarsData.Instance.SelectedCars;
        if (WildHudPanels.SwitchButton(_hud, slot) is not Button button || slot >= selected.Length)
        {
            return;
        }

        int id = selected[slot];
        string name = id >= 0 && id < _handler.VehiclesData.Length ? _handler.VehiclesData[id].VehicleName : horse.Name;
        if (button.GetComponentInChildren<Text>() is Text label)
        {
            label.Content = name.ToUpperInvariant();
        }
    }

    private void PlayerSelected()
    {
        if (_handler.PlayerController is LocomotionController controller)
        {
            controller.TakesInput = true;
        }

        UpdateSwitchButtons();
    }

    private void HorseSwitched(SceneObject horse)
    {
        for (int i = 0; i < _handler.SelectedVehicles.Count; i++)
        {
            if (_handler.SelectedVehicles[i].GetComponent<LocomotionController>() is LocomotionController controller)
            {
                controller.TakesInput = _handler.SelectedVehicles[i] == horse;
            }
        }

        UpdateSwitchButtons();
    }

    /// <summary>The panel offers the horses of the line-up other than the one ridden.</summary>
    private void UpdateSwitchButtons()
    {
        for (int i = 0; i < WildHudPanels.SwitchSlots; i++)
        {
            if (WildHudPanels.SwitchButton(_hud, i) is Button button)
            {
                button.SceneObject.SetActive(i < _handler.SelectedVehicles.Count && i != _handler.vehicleIndex);
            }
        }
    }
}
