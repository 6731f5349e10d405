using Chromarrow.Bench;

// Allocation and time per frame of the real scene, headless; the figures to watch are the B/frame of the steady phases.
new SteadySceneBenchmark().Run(Console.Out);

// Time to solve and to analyse the shipped levels.
new SolverBenchmark().Run(Console.Out);
