namespace Hoofbeat.Desktop.Tests;

/// <summary>
/// Tests that run the whole game in this process run alone: the SDK's and the game's own values
/// are still kept in statics that every session's end resets, so another test's session ending
/// beside them would pull the SDK out from under the ride.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide";
}
