// Game code keeps static state by design (the event bus, the single instances), so the tests of
// this project run one at a time and each starts from a clean slate.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
