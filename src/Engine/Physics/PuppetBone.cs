namespace Hoofbeat.Engine.Physics;

/// <summary>The parts of a <see cref="Puppet"/>. Left is -X, the figure facing +Z.</summary>
public enum PuppetBone
{
    Hips,
    Spine,
    Head,
    UpperArmLeft,
    LowerArmLeft,
    UpperArmRight,
    LowerArmRight,
    UpperLegLeft,
    LowerLegLeft,
    UpperLegRight,
    LowerLegRight,
}
