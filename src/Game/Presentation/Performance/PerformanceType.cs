/// <summary>Which draw distance of the profile a <see cref="PerformanceAdapter"/> applies.</summary>
public enum PerformanceType
{
    FarView = 0,
    OpenWorldFarView = 1,
}
