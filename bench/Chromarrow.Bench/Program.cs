using Chromarrow.Bench;

// "hard-levels DIR [COUNT] [SEED]" writes a database of levels that push the solver, for the level tool to be timed on.
if (args is ["hard-levels", var folder, ..])
{
    HardLevelSet.Write(folder, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 4, args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 1, Console.Out);
    return;
}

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
