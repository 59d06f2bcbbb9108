using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Templates;

/// <summary>The horse line-up the three level controllers spawn on the start platform and hand to the player.</summary>
internal static class HorseLineUp
{
    /// <summary>
    /// Horse i of <paramref name="ids"/> on platform spot i, added to <paramref name="into"/> and
    /// reported as it comes; an id outside the catalogue (or without a model) is skipped. Wild
    /// areas spawn each horse's Wild variant.
    /// </summary>
    public static void Spawn(List<SceneObject> into, int[] ids, CarSpecs[] catalogue, bool wildVariant, LevelBase? level, Action<SceneObject>? spawned)
    {
        for (int i = 0; i < ids.Length; i++)
        {
            int id = ids[i];
            CarSpecs? specs = id >= 0 && id < catalogue.Length ? catalogue[id] : null;
            SceneObject? horse = SpawnAt(wildVariant ? specs?.Prefab_Fm : specs?.Prefab, LevelStage.Spot(level, i)?.Vehicle);
            if (horse is not null)
            {
                into.Add(horse);
                spawned?.Invoke(horse);
            }
        }
    }

    /// <summary>An instance of <paramref name="template"/> at <paramref name="at"/> (at the template's own place without one); null without a template.</summary>
    public static SceneObject? SpawnAt(ObjectTemplate? template, Transform? at)
    {
        if (template is null)
        {
            return null;
        }

        return at is null ? template.Instantiate() : template.Instantiate(at.Position, at.Rotation);
    }

    /// <summary>
    /// The chosen horse takes the player: its locomotion events on, the gameplay rig on with the
    /// horse's camera target, the browsing camera off. Returns that camera target.
    /// </summary>
    public static CameraTarget? HandOver(SceneObject? horse, SceneObject? gameplayRig, ThirdPersonOrbitCam? browsingCamera)
    {
        if (horse?.GetComponent<LocomotionEventListener>() is { } listener)
        {
            listener.Enabled = true;
        }

        gameplayRig?.SetActive(true);
        CameraTarget? target = horse?.GetComponent<CameraTarget>();
        if (target is not null)
        {
            target.SceneObject.SetActive(true);
            target.RefreshCameraTarget();
        }

        browsingCamera?.SceneObject.SetActive(false);
        return target;
    }
}
