/*
 * Plays seeded random levels to their end on two implementations side by side and fails at the
 * first drop after which they disagree. One Random per play supplies the level, the tray's row
 * count and the moves, so a seed names a whole play. Each drop goes to the model first and then to
 * the scene, whose cascade is run out before cell types, colours and the outcome log are compared.
 * The model alone offers the moves and decides when the loop ends.
 */
using Chromarrow.Driving.Autoplay;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Tests.Board.Solving;

namespace Chromarrow.Tests.Autoplay;

/// <summary>
/// Random levels played with random legal drops both on the board model and in the real scene, with the pointer
/// and virtual time, each cascade finished before the next drop: the same cell types and colours after every drop,
/// the same outcome line for every cascade.
/// </summary>
public sealed class SceneAgreementTests
{
    private const int PlaysPerBatch = 25;

    public static TheoryData<int> Batches() => [.. Enumerable.Range(0, 12)];

    [Theory]
    [MemberData(nameof(Batches))]
    public void Random_plays_of_random_levels_end_alike_in_the_model_and_the_scene(int batch)
    {
        for (var play = 0; play < PlaysPerBatch; play++)
        {
            // Seeds run on from batch to batch without overlap: batch 2, play 3 gives 2 * 25 + 3 =
            // 53, and the twelve batches cover 0 to 299.
            PlayBoth(new Random((batch * PlaysPerBatch) + play));
        }
    }

    private static void PlayBoth(Random random)
    {
        // The level is drawn before the row count, from the same generator, so adding or
        // reordering random calls changes what a seed stands for. Next excludes its upper bound,
        // which gives one or two tray rows.
        var level = WithTrayRows(RandomLevels.Draw(random, largestSide: 5, mostCubes: 4, boardCubeShare: 0.16), random.Next(1, 3));
        var model = new BoardModel(level);
        using var scene = new ScriptedPlay(level);
        var played = new List<TrayDrop>();
        var expectedLog = new List<string>();
        while (model.Outcome == BoardOutcome.Playing)
        {
            var move = RandomMove(model, random);
            var drop = TraySlots.ToDrop(level, move);
            played.Add(drop);
            // The drop is already in the list here, so a failure message ends with the move that
            // caused it.
            var where = $"after {TrayDrop.Format(played)} on\n{Describe(level)}";

            model.Drop(move.TrayCubeIndex, move.X, move.Z);
            // Each drop adds a line, also while play goes on, so comparing the whole logs catches
            // a missing or an extra line.
            expectedLog.Add(OutcomeLine(model.Outcome));
            Assert.True(scene.Drop(drop), $"the scene refused a free cell {where}");
            scene.WaitForCascade();

            Assert.True(Types(model).SequenceEqual(LiveBoard.CellTypes(scene.Game.Board).SelectMany(row => row)), $"cells differ {where}");
            Assert.True(Colours(model).SequenceEqual(LiveBoard.CellColors(scene.Game.Board).SelectMany(row => row)), $"colours differ {where}");
            Assert.True(expectedLog.SequenceEqual(scene.Game.Outcomes), $"outcome lines differ {where}");
        }
    }

    // The tray's cubes laid out in columns of that many rows, so drops from the back row are played too.
    private static Level WithTrayRows(Level level, int rows)
    {
        // Only the first entry of each column is kept. With two rows, cubes a, b, c become [a, b]
        // and [c, default]: the padding makes the columns as long as sizeDown says.
        var cubes = level.itemsDown.Select(column => column.CubeProperty[0]).ToList();
        level.itemsDown = cubes.Chunk(rows)
            .Select(column => new Level.IntArray([.. column, .. Enumerable.Repeat(default(CubePropertys), rows - column.Length)]))
            .ToArray();
        level.sizeDown = new Index2(level.itemsDown.Length, rows);
        return level;
    }

    private static BoardMove RandomMove(BoardModel model, Random random)
    {
        var cubes = Enumerable.Range(0, model.TrayCubes.Count).Where(index => !model.IsPlaced(index)).ToList();
        // Distinct gives each cell the same chance however many choices name it. At least one cell
        // must be left, as indexing the empty list would throw.
        var cells = BoardSolver.Choices(model).Select(choice => (choice.X, choice.Z)).Distinct().ToList();
        var (x, z) = cells[random.Next(cells.Count)];
        return new BoardMove(cubes[random.Next(cubes.Count)], x, z);
    }

    /// <summary>
    /// Highest z first, each row from x = 0 up, to match the flattened rows of LiveBoard;
    /// SequenceEqual depends on that order.
    /// </summary>
    private static IEnumerable<CubeType> Types(BoardModel model) =>
        Enumerable.Range(0, model.Rows).Reverse().SelectMany(z => Enumerable.Range(0, model.Columns).Select(x => model.CellType(x, z)));

    // A pre-filled cell shows the plain cube colour until a spreading reaches it.
    private static IEnumerable<string?> Colours(BoardModel model) =>
        Enumerable.Range(0, model.Rows).Reverse().SelectMany(z => Enumerable.Range(0, model.Columns).Select(x =>
            model.FillColor(x, z)?.ToString() ?? (model.CellType(x, z) == CubeType.NormalCube ? nameof(CubeColor.Normal_Cube_Color) : null)));

    /// <summary>
    /// The spellings have to equal the strings the scene logs, and a board still in play maps to
    /// "Noting".
    /// </summary>
    private static string OutcomeLine(BoardOutcome outcome) => outcome switch
    {
        BoardOutcome.Win => "Win",
        BoardOutcome.Loss => "Loos",
        _ => "Noting",
    };

    private static string Describe(Level level) => string.Join(
        "\n",
        Enumerable.Range(0, level.size.y).Reverse().Select(z => string.Join(" ", level.items.Select(column => Sign(column.CubeProperty[z])))))
        + "\ntray " + string.Join(" ", level.itemsDown.SelectMany(column => column.CubeProperty).Select(Sign));

    /// <summary>
    /// An arrow cube is written as pattern/colour with Color_1 as 1, so pattern 9 in Color_2 reads
    /// 9/2.
    /// </summary>
    private static string Sign(CubePropertys item) => item.CubeType switch
    {
        CubeType.Empty => ".",
        CubeType.Static => "#",
        CubeType.NormalCube => "o",
        _ => $"{(int)item.Spread_Direction}/{item.Spread_Color - CubeColor.Color_1 + 1}",
    };
}
