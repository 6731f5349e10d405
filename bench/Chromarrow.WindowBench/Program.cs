using Chromarrow.WindowBench;

// Run with no argument under a display, it times the game and the bare reference side by side and judges the figures;
// "--scene NAME" plays one scene of the game in this process and prints its figures, for the run above.
return args is ["--scene", var scene] ? GameScenes.Run(scene, Console.Out) : WindowBenchmark.Run(Console.Out);
