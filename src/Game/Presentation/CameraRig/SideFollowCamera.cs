using System.Numerics;
using Hoofbeat.Engine.Core;

/// <summary>
/// Keeps its camera beside the player: <see cref="cameraDistance"/> along +X at a fixed world
/// height. The camera's rotation is left as the scene set it.
/// </summary>
public sealed class SideFollowCamera : Behaviour
{
    /// <summary>The followed object (designer data).</summary>
    public SceneObject? player;

    /// <summary>World height of the camera, not relative to the player.</summary>
    public float cameraHeight = 10f;

    /// <summary>Offset along +X from the player.</summary>
    public float cameraDistance = 5f;

    // After the updates, so the camera sits where the player ends the frame.
    protected override void LateUpdate()
    {
        if (player is null || !EngineObject.IsAlive(player))
        {
            return;
        }

        Vector3 p = player.Transform.Position;
        Transform.Position = new Vector3(p.X + cameraDistance, cameraHeight, p.Z);
    }
}
