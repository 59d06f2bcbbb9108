using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.UI;
using PhysicsQueries = Hoofbeat.Engine.Physics.Physics;
using PlayerInput = Hoofbeat.Engine.Input.Input;

namespace Hoofbeat.Engine.Cameras;

public sealed partial class FreeLookCamera
{
    // Sticks rest a little off centre; below this they do not orbit.
    private const float StickDeadZone = 0.2f;

    // A target moving slower than this (m/s) is standing: the view is left where the player put it.
    private const float MovingSpeed = 1f;

    // The camera's own sphere keeps it this far off the surface; closer than this it is at the pivot.
    private const float NearestDistance = 0.05f;

    private bool _mouseDragOwned;

    /// <summary>Seconds since the player last orbited the view.</summary>
    public float SinceOrbit => _sinceOrbit;

    private void Orbit(float dt)
    {
        Vector2 drag = Vector2.Zero;
        if (LookField is { Pressed: true } field)
        {
            drag += field.TouchDist;
        }

        if (MouseOrbit)
        {
            drag += MouseDrag();
        }

        drag *= OrbitPerPixel;
        if (PlayerInput.GamepadConnected)
        {
            float x = PlayerInput.GetGamepadAxis(GamepadAxis.RightX);
            float y = PlayerInput.GetGamepadAxis(GamepadAxis.RightY);
            if (MathF.Abs(x) > StickDeadZone || MathF.Abs(y) > StickDeadZone)
            {
                // Stick up looks up, as dragging up does.
                drag += new Vector2(x, -y) * (StickOrbitSpeed * dt);
            }
        }

        // The camera bindings swing the view at the stick's full speed.
        float keys = (Controls.Held(InputAction.CameraRight) ? 1f : 0f) - (Controls.Held(InputAction.CameraLeft) ? 1f : 0f);
        drag.X += keys * StickOrbitSpeed * dt;

        if (drag == Vector2.Zero)
        {
            // A finger or button still held on the view keeps it where the player put it.
            bool holding = LookField is { Pressed: true } || (_mouseDragOwned && MouseOrbit);
            _sinceOrbit = holding ? 0f : _sinceOrbit + dt;
            return;
        }

        // Dragging right swings the view right; dragging up lowers the camera to look up.
        Yaw = EulerAngles.Normalize360(Yaw + drag.X);
        Pitch = Math.Clamp(Pitch + drag.Y, MinPitch, MaxPitch);
        _sinceOrbit = 0f;
    }

    /// <summary>Mouse movement while a button is held on a press that did not start on the HUD.</summary>
    private Vector2 MouseDrag()
    {
        bool held = PlayerInput.GetPointerButton(PointerButton.Left) || PlayerInput.GetPointerButton(PointerButton.Right);
        if (!held)
        {
            _mouseDragOwned = false;
            return Vector2.Zero;
        }

        bool pressed = PlayerInput.GetPointerButtonDown(PointerButton.Left) || PlayerInput.GetPointerButtonDown(PointerButton.Right);
        if (pressed)
        {
            // The press decides: one on the joystick or a button stays the HUD's for the whole drag.
            _mouseDragOwned = !EventSystem.PointerBlocked;
            return Vector2.Zero;
        }

        return _mouseDragOwned && !EventSystem.PointerBlocked ? PlayerInput.PointerDelta : Vector2.Zero;
    }

    /// <summary>Swings back behind a moving target once the player has left the view alone.</summary>
    private void Recenter(Vector3 previousPivot, float dt)
    {
        if (!AutoRecenter || _target is null || dt <= 0f || _sinceOrbit < RecenterDelay)
        {
            return;
        }

        Vector3 moved = _pivot - previousPivot;
        float speed = new Vector2(moved.X, moved.Z).Length() / dt;
        if (speed < MovingSpeed)
        {
            return;
        }

        float share = 1f - MathF.Exp(-RecenterRate * dt);
        Yaw = EulerAngles.Normalize360(Yaw + (Mathx.DeltaAngle(Yaw, HeadingOf(_target)) * share));
        Pitch += (RestPitch - Pitch) * share;
    }

    private static float HeadingOf(Transform target)
    {
        Vector3 forward = target.Forward;
        forward.Y = 0f;
        return forward.LengthSquared() < 1e-8f ? 0f : MathF.Atan2(forward.X, forward.Z) * Mathx.Rad2Deg;
    }

    /// <summary>How far back the camera can sit before a wall: the sweep's travel, kept off the surface.</summary>
    private float ClearDistance(Vector3 back)
    {
        // Even right up against a wall the camera stays on this side of it, however close that is.
        if (PhysicsQueries.SphereCast(_pivot, CollisionRadius, back, out RaycastHit hit, Distance, CollisionLayers))
        {
            return Math.Clamp(hit.Distance, NearestDistance, Distance);
        }

        return Distance;
    }

    /// <summary>Widens the view as the target speeds up.</summary>
    private void FollowSpeed(float dt)
    {
        Hoofbeat.Engine.Rendering.Camera? camera = Camera;
        if (camera is null || _target is null || SpeedFieldOfView == 0f)
        {
            return;
        }

        if (float.IsNaN(_baseFieldOfView))
        {
            _baseFieldOfView = camera.FieldOfView;
        }

        Rigidbody? body = _targetBody;
        float speed = 0f;
        if (body is not null && !body.IsDestroyed)
        {
            Vector3 v = body.Velocity;
            speed = new Vector2(v.X, v.Z).Length();
        }

        float wanted = _baseFieldOfView + (SpeedFieldOfView * Mathx.Clamp01(speed / FastSpeed));
        camera.FieldOfView += (wanted - camera.FieldOfView) * (1f - MathF.Exp(-3f * dt));
    }
}
