using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Locomotion;
using PlayerInput = Hoofbeat.Engine.Input.Input;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// The test ride's own keys: K lays the horse down dead and stands it up again (state 10 and
/// back), R puts horse and rider back at the start; anything ridden off the world comes back too.
/// </summary>
internal sealed class TestRideDirector : Behaviour
{
    public LocomotionController? Horse { get; set; }

    public LocomotionController? Rider { get; set; }

    protected override void Update()
    {
        if (Horse is null || Rider is null)
        {
            return;
        }

        if (PlayerInput.GetKeyDown(Key.K))
        {
            if (Horse.IsDead)
            {
                Horse.DisableState(LocomotionStates.Dead);
                Horse.ActivateState(LocomotionStates.Locomotion);
            }
            else
            {
                Horse.ActivateState(LocomotionStates.Dead);
            }
        }

        bool fell = Horse.Transform.Position.Y < TestRideLayout.FallLimit || Rider.Transform.Position.Y < TestRideLayout.FallLimit;
        if (PlayerInput.GetKeyDown(Key.R) || fell)
        {
            Reset();
        }
    }

    private void Reset()
    {
        RiderMount? mount = Rider!.GetComponent<RiderMount>();
        bool riding = mount is { IsMounted: true };
        Place(Horse!, TestRideLayout.HorseStart + new Vector3(0f, LocomotionRigs.HorseRideHeight, 0f));
        if (riding)
        {
            return;
        }

        Place(Rider, TestRideLayout.RiderStart + new Vector3(0f, LocomotionRigs.RiderRideHeight, 0f));
    }

    private static void Place(LocomotionController body, Vector3 position)
    {
        if (body.Body is { } rigidbody)
        {
            rigidbody.Position = position;
            rigidbody.Rotation = Quaternion.Identity;
            rigidbody.Velocity = Vector3.Zero;
            rigidbody.AngularVelocity = Vector3.Zero;
        }
    }
}
