using Chromarrow.Bench;

// "solver" runs the level tool's benchmarks alone.
if (args is ["solver"])
{
    new SolverBenchmark().Run(Console.Out);
    new GeneratedBoardsBenchmark().Run(Console.Out);
    return;
}

// Allocation and time per frame of the real scene, headless; the figures to watch are the B/frame of the steady phases.
new SteadySceneBenchmark().Run(Console.Out);

// Time to solve and to analyse the shipped levels, and levels made at 10 x 10.
new SolverBenchmark().Run(Console.Out);
new GeneratedBoardsBenchmark().Run(Console.Out);
