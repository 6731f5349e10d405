// Playing a level runs the game scene, whose managers live in static single instances, so tests run one at a time.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
