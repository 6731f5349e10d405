/*
 * Gathers its figures from child processes and turns them into one table and an exit code. Run
 * goes through the scenes with MeasureScene, which reads the tab-separated lines a scene prints,
 * has MeasureReference draw the same counts, and reduces the rounds with Median. Judge,
 * JudgeVerdicts and Goal don't stop the run: they append a sentence to a shared failures list,
 * whose count decides the return value. MeasureScene also fills the verdicts list as it goes, so
 * JudgeVerdicts must come after the scene loop. The published programs serve only the start-up and
 * steady memory figures; scenes and press-to-pixel start programs by bare name.
 */
using System.Globalization;
using Chromarrow.Bench.Shared;

namespace Chromarrow.WindowBench;

/// <summary>Times the game and the bare raylib reference side by side on one display, prints the figures and judges them.</summary>
/// <remarks>
/// Each scene of the game runs in its own process and the reference after it, once for each phase of the scene, with
/// as many cubes, quads and text lines as the frames of that phase drew; every round runs a few times and the median
/// of the rounds counts. The home scene also counts the frames from a key pressed on the X server to the frame that
/// shows it, as the reference does. Start-up and memory are those of the game and of a bare window (the game's
/// window flags, nothing loaded), each published for this machine as a player's copy is (see <see cref="PublishedRuns"/>).
/// </remarks>
internal static class WindowBenchmark
{
    /// <summary>
    /// Being odd, it makes each median a figure that was really measured, and with three rounds one
    /// slow round can't move it.
    /// </summary>
    private const int Rounds = 3;
    private const int ReferenceFrames = 600;
    /// <summary>
    /// The goals from here to ProcessGoal are highest allowed ratios, and a ratio equal to its goal
    /// passes. The start-up and memory goals compare with the bare window, the main-thread and
    /// process goals with the reference that drew the same counts.
    /// </summary>
    private const double StartupGoal = 1.3;
    private const double StartupCpuGoal = 2.0;
    /// <summary>
    /// Holds both for peak memory at start-up and for resident memory in a steady run.
    /// </summary>
    private const double MemoryGoal = 1.3;
    private const double MainThreadGoal = 1.0;
    private const double ProcessGoal = 1.1;
    /// <summary>
    /// In bytes per frame, and exclusive: a win panel at exactly 1024 already fails.
    /// </summary>
    private const double PanelBytesGoal = 1024;

    private const double VerdictGoalMilliseconds = 1000;

    /// <summary>
    /// Passed on as the --scene argument, so each must be a name GameScenes.Run accepts; it throws
    /// on an unknown one.
    /// </summary>
    private static readonly string[] Scenes = ["home", "level1", "level63", "editor"];
    /// <summary>
    /// Matched by text against the phase names the scenes print. A phase renamed in GameScenes but
    /// not here would drop out of the allocation check without an error.
    /// </summary>
    private static readonly string[] SteadyPhases = ["home idle", "play idle", "drag", "spreading", "editor idle"];
    /// <summary>
    /// Phases held to the main-thread goal, and only in level63; other phases are still held to the
    /// process goal.
    /// </summary>
    private static readonly string[] JudgedPhases = ["play idle", "drag"];

    /// <summary>Runs everything, prints the table and returns 0, or 1 when a steady frame allocates or a ratio passes its goal.</summary>
    public static int Run(TextWriter output)
    {
        // Published first, from the sources as they are when the run starts.
        using var published = PublishedPrograms.Publish();
        var failures = new List<string>();
        output.WriteLine("scene / phase            frames   B/frame   main ms med / p99   process ms med / p99   main x ref   process x ref");
        var verdicts = new List<double>();
        foreach (var scene in Scenes)
        {
            output.WriteLine(scene);
            foreach (var (phase, reference, counts) in MeasureScene(scene, verdicts))
            {
                output.WriteLine(Row($"  {phase.Scene}", phase, reference));
                output.WriteLine($"{Row("    reference", reference, reference)}   {counts.Cubes} cubes, {counts.Sprites} + {counts.Images} quads, {counts.Texts} texts, {counts.Width} x {counts.Height}");
                // The figures judged are already reduced over the rounds, so a phase adds each
                // kind of failure at most once.
                Judge(scene, phase, reference, failures);
            }
        }
        JudgeVerdicts(output, verdicts, failures);
        var (gamePresses, referencePresses) = MeasurePressToPixel();
        output.WriteLine($"press-to-pixel: game {gamePresses} frame(s), reference {referencePresses} (goal: no more)");
        // Both sides are whole frames, so a tie passes: 2 against 2 is fine, 3 against 2 fails.
        if (gamePresses > referencePresses)
        {
            failures.Add($"press-to-pixel {gamePresses} frames, the reference's {referencePresses}");
        }
        var (usual, first, bare, bareMultisampled) = PublishedRuns.MeasureStartup(published);
        output.WriteLine("start-up to exit after one frame, published: wall ms, CPU s, peak MiB, and each as a ratio to the bare window");
        output.WriteLine(StartupRow("  bare window", bare, bare));
        output.WriteLine(StartupRow("  bare, multisampled", bareMultisampled, bare) + "   (what 4x multisampling alone costs; not judged)");
        output.WriteLine(StartupRow("  game, usual start", usual, bare));
        output.WriteLine(StartupRow("  game, first start", first, bare) + "   (pictures made; not judged)");
        // Only the usual start goes to Goal. A 280 ms start beside a 200 ms bare window gives 1.40
        // and fails, while 250 ms gives 1.25 and passes.
        Goal(failures, "start-up wall", usual.WallMs / bare.WallMs, StartupGoal);
        Goal(failures, "start-up CPU", usual.CpuSeconds / bare.CpuSeconds, StartupCpuGoal);
        Goal(failures, "start-up peak memory", usual.PeakKiB / bare.PeakKiB, MemoryGoal);
        var (home, play, bareSteady, bareMultisampledSteady) = PublishedRuns.MeasureSteady(published);
        output.WriteLine("steady, published: resident MiB and threads, and their ratios to the bare window");
        output.WriteLine(SteadyRow("bare window", bareSteady, bareSteady));
        output.WriteLine(SteadyRow("bare, multisampled", bareMultisampledSteady, bareSteady) + "   (not judged)");
        foreach (var (name, steady) in new[] { ("game at home", home), ("game on level 63", play) })
        {
            output.WriteLine(SteadyRow(name, steady, bareSteady));
            Goal(failures, $"steady memory, {name}", (double)steady.Resident / bareSteady.Resident, MemoryGoal);
        }
        foreach (var failure in failures)
        {
            output.WriteLine($"FAIL {failure}");
        }
        output.WriteLine(failures.Count == 0 ? "every goal met" : $"{failures.Count} goal(s) missed");
        return failures.Count == 0 ? 0 : 1;
    }

    private static void Judge(string scene, SceneFigures phase, SceneFigures reference, List<string> failures)
    {
        // Any allocation at all fails here. BytesPerFrame is the highest of the rounds, so a
        // single allocating round is enough.
        if (SteadyPhases.Contains(phase.Scene) && phase.BytesPerFrame > 0)
        {
            failures.Add($"{scene} {phase.Scene} allocates {phase.BytesPerFrame:F1} B per frame");
        }
        if (phase.Scene == "win panel" && phase.BytesPerFrame >= PanelBytesGoal)
        {
            failures.Add($"{scene} win panel allocates {phase.BytesPerFrame:F0} B per frame");
        }
        // The reload is one frame that loads a level, not a frame a player sees again and again.
        var process = phase.ProcessMedian / reference.ProcessMedian;
        if (phase.Scene != "reload" && process > ProcessGoal)
        {
            failures.Add($"{scene} {phase.Scene} process {process:F2} x the reference, goal {ProcessGoal:F1}");
        }
        var main = phase.MainMedian / reference.MainMedian;
        if (scene == "level63" && JudgedPhases.Contains(phase.Scene) && main > MainThreadGoal)
        {
            failures.Add($"{scene} {phase.Scene} main thread {main:F2} x the reference, goal {MainThreadGoal:F1}");
        }
    }

    // The editor's verdict after an edit that leaves its 12 x 12 level lost: from the edit to the first frame that can show it.
    private static void JudgeVerdicts(TextWriter output, List<double> verdicts, List<string> failures)
    {
        // Max and MedianOf both throw on an empty list, so a run without verdict lines leaves here
        // without a judgement.
        if (verdicts.Count == 0)
        {
            return;
        }
        var worst = verdicts.Max();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"editor verdict \"cannot be won\" after an edit of a 12 x 12 level: median {MedianOf(verdicts):F0} ms, worst {worst:F0} ms of {verdicts.Count} (goal {VerdictGoalMilliseconds:F0} ms)"));
        // Written as a negation so that NaN, which compares false with everything, counts as a
        // miss too.
        if (!(worst <= VerdictGoalMilliseconds))
        {
            failures.Add($"editor verdict took {worst:F0} ms, above {VerdictGoalMilliseconds:F0} ms");
        }
    }

    /// <summary>
    /// Returns one entry per phase, in the order the first round printed them, and appends every
    /// verdict it reads to the caller's list.
    /// </summary>
    private static List<(SceneFigures Game, SceneFigures Reference, DrawnCounts Counts)> MeasureScene(string scene, List<double> verdicts)
    {
        var rounds = new List<List<(SceneFigures Game, SceneFigures Reference, DrawnCounts Counts)>>();
        for (var round = 0; round < Rounds; round++)
        {
            var lines = ChildProcess.Run("chromarrow-window-bench", ["--scene", scene]);
            // Verdicts of all rounds are pooled, not reduced per round, so the worst one is judged
            // even if it came up once.
            verdicts.AddRange(lines.Where(line => line.StartsWith("verdict\t", StringComparison.Ordinal)).Select(line => double.Parse(line["verdict\t".Length..], CultureInfo.InvariantCulture)));
            // Parse gives null for lines of other kinds and OfType drops those. A phase with two
            // counts lines would make ToDictionary throw.
            var counts = lines.Select(PhaseCounts.Parse).OfType<(string Phase, DrawnCounts Counts)>().ToDictionary(line => line.Phase, line => line.Counts);
            // Phases that drew the same share one run of the reference.
            var references = new Dictionary<DrawnCounts, SceneFigures>();
            // The reference cache above is made anew each round, so every round times the
            // reference again, close to the game run it is compared with.
            var phases = new List<(SceneFigures Game, SceneFigures Reference, DrawnCounts Counts)>();
            foreach (var phase in lines.Select(SceneFigures.Parse).OfType<SceneFigures>())
            {
                // Every phase with figures needs a counts line of the same name; the lookup throws
                // otherwise.
                var drawn = counts[phase.Scene];
                if (!references.TryGetValue(drawn, out var reference))
                {
                    reference = MeasureReference(drawn);
                    references.Add(drawn, reference);
                }
                phases.Add((phase, reference, drawn));
            }
            rounds.Add(phases);
        }
        // The first round sets which phases are reported. A phase missing from a later round makes
        // First throw, one seen only in a later round is left out, and the counts shown are the
        // first round's even if later rounds drew differently.
        return [.. rounds[0].Select(first =>
        {
            var same = rounds.Select(round => round.First(phase => phase.Game.Scene == first.Game.Scene)).ToList();
            return (Median([.. same.Select(phase => phase.Game)]), Median([.. same.Select(phase => phase.Reference)]), first.Counts);
        })];
    }

    private static SceneFigures MeasureReference(DrawnCounts counts)
    {
        // The option names differ from the count names: Images, the quads on the screen, go to
        // --quads, while Sprites, the quads in the world, go to --sprites.
        var lines = ChildProcess.Run("chromarrow-reference", [
            "--cubes", Text(counts.Cubes), "--sprites", Text(counts.Sprites), "--quads", Text(counts.Images), "--texts", Text(counts.Texts),
            "--size", $"{Text(counts.Width)}x{Text(counts.Height)}",
            "--frames", Text(ReferenceFrames), "--scene", "reference"]);
        // Single makes a reference that printed no figures, or more than one set, an error instead
        // of a wrong comparison.
        return lines.Select(SceneFigures.Parse).OfType<SceneFigures>().Single();
    }

    private static (int Game, int Reference) MeasurePressToPixel()
    {
        // A further run of the home scene, since GameScenes.Run measures the key press there and
        // not in the levels. Its other lines are ignored.
        var game = ChildProcess.Run("chromarrow-window-bench", ["--scene", "home"]);
        var reference = ChildProcess.Run("chromarrow-reference", ["--frames", "60", "--scene", "reference", "--press-to-pixel", "yes"]);
        static int Count(IReadOnlyList<string> lines) => int.Parse(lines.Single(line => line.StartsWith("presstopixel\t", StringComparison.Ordinal)).Split('\t')[1], CultureInfo.InvariantCulture);
        return (Count(game), Count(reference));
    }

    private static void Goal(List<string> failures, string name, double ratio, double goal)
    {
        if (ratio > goal)
        {
            failures.Add(string.Create(CultureInfo.InvariantCulture, $"{name} {ratio:F2} x the bare window, goal {goal:F1}"));
        }
    }

    /// <summary>
    /// Resident is a whole number of KiB, so it is divided as a double: 150000 over 100000 would
    /// otherwise give 1 instead of 1.50.
    /// </summary>
    private static string SteadyRow(string name, PublishedRuns.Steady figures, PublishedRuns.Steady bare) => string.Create(
        CultureInfo.InvariantCulture,
        $"  {name,-22} {figures.Resident / 1024.0,7:F0} MiB x{(double)figures.Resident / bare.Resident:F2}   {figures.Threads,3} threads x{(double)figures.Threads / bare.Threads:F2}");

    private static string StartupRow(string name, PublishedRuns.Startup figures, PublishedRuns.Startup bare) => string.Create(
        CultureInfo.InvariantCulture,
        $"{name,-22} {figures.WallMs,7:F0} ms x{figures.WallMs / bare.WallMs:F2} {figures.CpuSeconds,7:F2} s x{figures.CpuSeconds / bare.CpuSeconds:F2} {figures.PeakKiB / 1024.0,7:F0} MiB x{figures.PeakKiB / bare.PeakKiB:F2}");

    /// <summary>
    /// Bytes take the maximum, not the median, so rounds of 0, 0 and 24 give 24 and an occasional
    /// allocation stays visible. Each time is reduced on its own, so one row may mix figures of
    /// different rounds.
    /// </summary>
    private static SceneFigures Median(List<SceneFigures> rounds) => new(
        rounds[0].Scene,
        rounds[0].Frames,
        rounds.Max(round => round.BytesPerFrame),
        MedianOf(rounds.Select(round => round.MainMedian)),
        MedianOf(rounds.Select(round => round.MainP99)),
        MedianOf(rounds.Select(round => round.ProcessMedian)),
        MedianOf(rounds.Select(round => round.ProcessP99)),
        MedianOf(rounds.Select(round => round.WallMedian)));

    /// <summary>
    /// Averages the middle two of an even count, so 2, 4, 6, 8 gives 5, where
    /// PublishedRuns.Startup.MedianOf would give 6. An empty sequence throws.
    /// </summary>
    private static double MedianOf(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2.0;
    }

    /// <summary>
    /// The widths line up with the header Run prints, so change both together. A reference row is
    /// passed itself as reference and shows ratios of 1.00.
    /// </summary>
    private static string Row(string name, SceneFigures figures, SceneFigures reference) => string.Create(
        CultureInfo.InvariantCulture,
        $"{name,-24} {figures.Frames,6} {figures.BytesPerFrame,9:F1} {figures.MainMedian,9:F3} / {figures.MainP99,6:F3} {figures.ProcessMedian,12:F3} / {figures.ProcessP99,7:F3} {figures.MainMedian / reference.MainMedian,11:F2} {figures.ProcessMedian / reference.ProcessMedian,14:F2}");

    /// <summary>
    /// Invariant, so the arguments given to the reference don't vary with the machine's culture.
    /// </summary>
    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
