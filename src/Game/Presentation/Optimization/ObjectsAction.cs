namespace MobileOptimization;

/// <summary>What an optimisation entry does to its target on a device in its memory range.</summary>
public enum ObjectsAction
{
    Enable = 0,
    Disable = 1,
    Destroy = 2,
    Instantiate = 3,
}
