using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Riding.RidingHudStyle;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>
/// The run's results on the level-complete panel: the time, the level's best and the medal
/// under the coins on its info card, with a "NEW BEST" tag beside the level number when the
/// run beat the best; and the timer that measures the run.
/// </summary>
internal static class RidingResultsBuilder
{
    private static readonly Color s_muted = new(0.85f, 0.88f, 0.95f, 1f);

    public static LevelTimer Build(SceneObject sceneRoot, UIManager hud, GamePlayHandler handler)
    {
        LevelTimer timer = new SceneObject("Level timer", sceneRoot).AddComponent<LevelTimer>();
        timer.Handler = handler;
        AddResults(hud.LevelCompletePanel, timer);
        return timer;
    }

    /// <summary>The results block on a complete panel's info card (the Running HUD's too), filled from <paramref name="timer"/>.</summary>
    public static void AddResults(SceneObject? completePanel, LevelTimer timer)
    {
        if (completePanel?.Transform.FindChild("Info")?.SceneObject is not SceneObject info)
        {
            return;
        }

        RectTransform block = UiBuilder.Element(info, "Results");
        block.Stretch();
        RideResults results = block.SceneObject.AddComponent<RideResults>();
        results.Timer = timer;
        results.TimeTxt = Line(block.SceneObject, "Time", 26, 346f, Color.White);
        results.BestTxt = Line(block.SceneObject, "Best", 22, 378f, s_muted);
        results.MedalTxt = Line(block.SceneObject, "Medal", 26, 404f, Gold);
        results.MedalTxt.FontStyle = FontStyle.Bold;

        Image tag = UiBuilder.Image(block.SceneObject, "NewBest", Danger, ImageShape.RoundedRectangle);
        tag.CornerRadius = 10f;
        tag.RaycastTarget = false;
        tag.RectTransform.Place(Anchors.TopCenter, new Vector2(118f, 22f), new Vector2(130f, 36f), Anchors.TopCenter);
        Text label = UiBuilder.Text(tag.SceneObject, "Label", RideResults.NewBestText, 20, TextAnchor.MiddleCenter);
        label.FontStyle = FontStyle.Bold;
        label.RectTransform.Stretch();
        results.NewBest = tag.SceneObject;
    }

    private static Text Line(SceneObject parent, string name, int size, float y, Color color)
    {
        Text line = UiBuilder.Text(parent, name, string.Empty, size, TextAnchor.MiddleCenter);
        line.Color = color;
        line.OutlineWidth = 1.5f;
        line.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, y), new Vector2(320f, 32f), Anchors.TopCenter);
        return line;
    }
}
