using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Riding.RidingHudStyle;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>
/// The landed-flip cheer as designer data: a gold "FLIP!" banner on the HUD's play layer, under
/// the checkpoint notice, that takes itself down; the celebration component that shows it, plays
/// the cameras' bloom boosts and the slow motion.
/// </summary>
internal static class RidingStuntNotice
{
    private const float NoticeSeconds = 1.4f;
    private const float NoticeY = 270f;

    public static StuntCelebration Build(SceneObject sceneRoot, UIManager hud, RidingCameras cameras)
    {
        StuntCelebration celebration = new SceneObject("Stunt celebration", sceneRoot).AddComponent<StuntCelebration>();
        if (hud.CheckPtImg?.Transform.Parent?.SceneObject is SceneObject playLayer)
        {
            SceneObject notice = Banner(playLayer, "Stunt", StuntCelebration.FlipText, Gold, NoticeY);
            notice.AddComponent<NoticeTimeout>().Seconds = NoticeSeconds;
            notice.SetActive(false);
            celebration.Notice = notice;
            celebration.NoticeText = notice.Transform.FindChild("Label")?.SceneObject.GetComponent<Text>();
        }

        celebration.Boosts = [cameras.OnFootBoost, cameras.MountedBoost];
        return celebration;
    }
}
