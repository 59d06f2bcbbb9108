namespace Hoofbeat.Vendors.Adjust;

/// <summary>Which Adjust environment receives the data: the sandbox while testing, production in a release.</summary>
public enum AdjustEnvironment
{
    Sandbox = 0,
    Production = 1,
}
