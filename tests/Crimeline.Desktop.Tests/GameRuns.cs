// Runs of the game share the application-wide state a process keeps (the ad networks, the chase flag, the
// weapons' shot event): tests that start runs must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
