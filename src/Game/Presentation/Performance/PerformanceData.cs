/// <summary>One performance profile: the engine quality level, draw distances and frame rate of a memory class.</summary>
public readonly record struct PerformanceData
{
    public PerformanceData(int qualityIndex, int targetFPS, int camFarView, float OpenWorldcamFarView)
    {
        QualityIndex = qualityIndex;
        TargetFPS = targetFPS;
        CamerasFarView = camFarView;
        OP_FarView = OpenWorldcamFarView;
    }

    /// <summary>Index into the engine's quality levels.</summary>
    public int QualityIndex { get; }

    /// <summary>Far clip distance of ordinary cameras, world units.</summary>
    public float CamerasFarView { get; }

    /// <summary>Far clip distance of the open-world free-look camera rig, world units.</summary>
    public float OP_FarView { get; }

    public int TargetFPS { get; }
}
