// The engine and the game keep process-wide state (time, the loaded scenes, the preference
// store, static events), exactly like the engine they stand in for, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
