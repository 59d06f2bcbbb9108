namespace Hoofbeat.Game.Tests;

/// <summary>
/// The test classes that need the whole test process to themselves: they run after all the others,
/// one class at a time, with nothing else running beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeProcessCollection
{
    public const string Name = "Whole process";
}
