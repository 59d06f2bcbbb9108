using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Levels;

public static partial class LevelBuilder
{
    // The stunt volume reaches past the ramp's lip and over it, so a horse is still inside when it takes off.
    private const float StuntVolumeOverLip = 2f;
    private const float StuntVolumeHeadroom = 3f;

    // The sign's posts stand just outside the ramp's sides at its lip, clear of the horse's path.
    private const float StuntPostHeight = 4.5f;
    private const float StuntPostThickness = 0.3f;

    /// <summary>
    /// A stunt ramp's trigger volume, from the ramp's foot to past its lip over the whole slope,
    /// and its sign: orange and white striped posts with a glowing orange bar over the lip, so a player sees which
    /// ramps flip the horse.
    /// </summary>
    private static void BuildStuntVolume(PieceLayout piece, SceneObject ramp, Vector3 size, LevelLook look)
    {
        if (string.IsNullOrEmpty(piece.StuntFlip))
        {
            return;
        }

        if (!TryReadFlip(piece.StuntFlip, out StuntFlipDirection direction))
        {
            Log.Warning("Piece " + piece.Name + ": stunt flip \"" + piece.StuntFlip + "\" is neither \"front\" nor \"back\"; it is left a plain ramp");
            return;
        }

        var volume = new SceneObject("Stunt volume", ramp);
        volume.Transform.LocalPosition = new Vector3(0f, StuntVolumeHeadroom * 0.5f, StuntVolumeOverLip * 0.5f);
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, size.Y + StuntVolumeHeadroom, size.Z + StuntVolumeOverLip);
        box.IsTrigger = true;
        volume.AddComponent<StuntRamp>().Direction = direction;
        BuildStuntSign(ramp, size, look);
    }

    private static void BuildStuntSign(SceneObject ramp, Vector3 size, LevelLook look)
    {
        // The wedge rises towards +Z; its lip is the far end, its top at the piece's full height.
        float lipZ = size.Z * 0.5f;
        float baseY = -size.Y * 0.5f;
        float sideX = size.X * 0.5f + StuntPostThickness;
        var postSize = new Vector3(StuntPostThickness, size.Y + StuntPostHeight, StuntPostThickness);
        float postY = baseY + postSize.Y * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            var post = new SceneObject(side < 0 ? "Stunt post left" : "Stunt post right", ramp);
            post.Transform.LocalPosition = new Vector3(side * sideX, postY, lipZ);
            Draw(post, Mesh.CreateBox(postSize, "Stunt post"), look.StuntSign);
        }

        var bar = new SceneObject("Stunt bar", ramp);
        bar.Transform.LocalPosition = new Vector3(0f, baseY + postSize.Y - StuntPostThickness, lipZ);
        Draw(bar, Mesh.CreateBox(new Vector3(sideX * 2f + StuntPostThickness, StuntPostThickness * 2f, StuntPostThickness), "Stunt bar"), look.StuntBar);
    }

    internal static bool TryReadFlip(string value, out StuntFlipDirection direction)
    {
        switch (value)
        {
            case "front":
                direction = StuntFlipDirection.Front;
                return true;
            case "back":
                direction = StuntFlipDirection.Back;
                return true;
            default:
                direction = StuntFlipDirection.Front;
                return false;
        }
    }
}
