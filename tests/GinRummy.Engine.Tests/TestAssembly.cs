// The game keeps scene-wide singletons (the connector, the profile, the engine's services), so
// tests that build scenes must not run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
