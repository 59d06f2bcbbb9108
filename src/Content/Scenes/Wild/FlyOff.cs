using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Content.Scenes.Wild;

/// <summary>A piece of debris thrown out at its first physics step, then left to settle.</summary>
internal sealed class FlyOff : Behaviour
{
    private bool _done;

    public Vector3 Launch { get; set; }

    protected override void FixedUpdate()
    {
        if (_done || GetComponent<Rigidbody>() is not Rigidbody body)
        {
            return;
        }

        _done = true;
        body.Velocity = Launch;
        body.AngularVelocity = new Vector3(Launch.Z, Launch.X, Launch.Y) * 0.8f;
        Enabled = false;
    }
}
