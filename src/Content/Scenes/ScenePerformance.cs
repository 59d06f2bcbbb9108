using Hoofbeat.Engine.Cameras;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// What every scene of the game carries for device tuning, whichever scene the game starts in:
/// the performance profile chooser, the player's settings (a fixed quality choice wins over the
/// profile's, and the frame-rate label follows its toggle), and a draw-distance adapter on every
/// camera, the free-look rigs taking the open-world distance.
/// </summary>
public static class ScenePerformance
{
    /// <summary>The scene's builder with the tuning parts added around it.</summary>
    public static SceneDefinition Tuned(SceneDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        Action<Scene> build = definition.Build;
        return new SceneDefinition(definition.Name, scene =>
        {
            new SceneObject("PerformanceSettings").AddComponent<PerformanceSettings>();
            new SceneObject("PlayerSettings").AddComponent<SettingsApplier>();
            build(scene);
            AdaptCameras(scene);
        }, definition.Prepare);
    }

    /// <summary>Puts an adapter on each camera of the scene that has none (inactive ones included); call while the scene is built, before its components wake.</summary>
    public static void AdaptCameras(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var cameras = new List<Camera>();
        for (int i = 0; i < scene.RootCount; i++)
        {
            scene.GetRoot(i).GetComponentsInChildren(cameras, includeInactive: true);
        }

        for (int i = 0; i < cameras.Count; i++)
        {
            SceneObject holder = cameras[i].SceneObject;
            if (holder.GetComponent<PerformanceAdapter>() is not null)
            {
                continue;
            }

            PerformanceAdapter adapter = holder.AddComponent<PerformanceAdapter>();
            adapter.Type = holder.GetComponent<FreeLookCamera>() is null ? PerformanceType.FarView : PerformanceType.OpenWorldFarView;
            adapter.OnAwake = true;
        }
    }
}
