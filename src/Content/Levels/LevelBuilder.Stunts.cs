using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Content.Levels;

public static partial class LevelBuilder
{
    // The stunt volume reaches past the ramp's lip and over it, so a horse is still inside when it takes off.
    private const float StuntVolumeOverLip = 2f;
    private const float StuntVolumeHeadroom = 3f;

    /// <summary>A stunt ramp's trigger volume: from the ramp's foot to past its lip, over the whole slope.</summary>
    private static void BuildStuntVolume(PieceLayout piece, SceneObject ramp, Vector3 size)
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
