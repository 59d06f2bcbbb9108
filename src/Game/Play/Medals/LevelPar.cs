using Hoofbeat.Engine.Core;

/// <summary>On a Riding level's root: the autopilot's time over the course, which the medals are measured against (designer data).</summary>
public sealed class LevelPar : Behaviour
{
    public float AutopilotSeconds;
}
