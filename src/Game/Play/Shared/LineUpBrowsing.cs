using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

/// <summary>
/// The line-up browsing the three level controllers share: stepping through the spawned entries
/// and the browsing camera that glides to the shown entry's camera angle.
/// </summary>
internal static class LineUpBrowsing
{
    /// <summary>One step forward, stopping at the last entry; <paramref name="moreLeft"/> says whether another lies ahead.</summary>
    public static void StepNext(ref int index, int count, out bool isFirst, out bool moreLeft)
    {
        if (index < count - 1)
        {
            index++;
        }

        isFirst = index == 0;
        moreLeft = index < count - 1;
    }

    /// <summary>One step back, stopping at the first entry; <paramref name="moreLeft"/> says whether another lies behind.</summary>
    public static void StepPrevious(ref int index, out bool isFirst, out bool moreLeft)
    {
        if (index > 0)
        {
            index--;
        }

        isFirst = index == 0;
        moreLeft = index > 0;
    }

    /// <summary>The browsing camera on and at <paramref name="target"/> at once, the gameplay rig off.</summary>
    public static void Begin(ThirdPersonOrbitCam? browsingCamera, SceneObject? gameplayRig, Transform? target)
    {
        browsingCamera?.SceneObject.SetActive(true);
        gameplayRig?.SetActive(false);
        if (browsingCamera is not null && target is not null)
        {
            browsingCamera.Transform.SetPositionAndRotation(target.Position, target.Rotation);
        }
    }

    /// <summary>One frame of the glide towards <paramref name="target"/> in scaled time; nothing without a target.</summary>
    public static void Glide(ThirdPersonOrbitCam? browsingCamera, Transform? target)
    {
        if (target is null || browsingCamera is null)
        {
            return;
        }

        float t = Math.Clamp(Time.DeltaTime * 10f, 0f, 1f);
        Vector3 position = Vector3.Lerp(browsingCamera.Transform.Position, target.Position, t);
        Quaternion from = browsingCamera.Transform.Rotation;
        Quaternion to = target.Rotation;

        // Linear blend on the near hemisphere, then normalised.
        if (Quaternion.Dot(from, to) < 0f)
        {
            to = Quaternion.Negate(to);
        }

        browsingCamera.Transform.SetPositionAndRotation(position, Quaternion.Normalize(Quaternion.Lerp(from, to, t)));
    }

    /// <summary>Shows only the entry at <paramref name="shown"/>.</summary>
    public static void ShowOnly(List<SceneObject> entries, int shown)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            entries[i].SetActive(i == shown);
        }
    }
}
