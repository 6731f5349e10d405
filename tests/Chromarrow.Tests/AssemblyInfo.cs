// The game keeps its managers in static single instances and one current world, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
