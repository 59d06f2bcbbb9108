// Every test runs in the one session of the process (GameSession.Current, which the engine's,
// the SDK's and the vendors' statics are facades over), so the tests of one assembly run one
// after the other; the assemblies themselves run side by side, each in a process of its own.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
