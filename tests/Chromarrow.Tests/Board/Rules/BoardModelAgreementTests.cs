/*
 * Plays the same drops on the rules model and on the running scene and compares a text picture of
 * both after each drop. PlayBoth is the common path; its moves are a single drop on a drawn board,
 * the solver's solution, or a random play worked out beforehand on a separate model. After the
 * last drop it also compares the outcomes, with the model's turned into the string the scene
 * reports.
 */
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Tests.Content;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Board.Rules;

/// <summary>The model against the real timed board of the game scene: the same cells after every drop, the same outcome.</summary>
public sealed class BoardModelAgreementTests
{
    public static TheoryData<int> ShippedLevelNumbers() => ShippedLevels.Numbers();

    [Theory]
    [InlineData(". . . .|6/2 . . .|. . . .|. . 0/3 .", "6/1", 0, 0)]
    [InlineData(". . . . .|. . . . .|. . . . .|3/2 . . . .|. . . 0/3 .", "6/1", 0, 0)]
    [InlineData(". 3/3 .|. . .|. 0/2 .", "3/1", 0, 0)]
    public void Fills_at_the_same_step_and_late_fills_come_out_as_on_the_real_board(string board, string cube, int x, int z)
    {
        var level = BoardSketch.Level(board, cube);

        PlayBoth(level, [new BoardMove(0, x, z)]);
    }

    [Theory]
    [MemberData(nameof(ShippedLevelNumbers))]
    public void The_solution_of_a_shipped_level_plays_out_alike(int number)
    {
        var level = ShippedLevels.Level(number);

        // Solve returns null for a level that cannot be won, so this test also needs each shipped
        // level to be winnable.
        PlayBoth(level, BoardSolver.Solve(new BoardModel(level))!);
    }

    [Theory]
    [MemberData(nameof(ShippedLevelNumbers))]
    public void A_random_play_of_a_shipped_level_plays_out_alike(int number)
    {
        var level = ShippedLevels.Level(number);

        // The level number is the seed, so a level gets the same play on each run and a mismatch
        // can be reproduced.
        PlayBoth(level, RandomPlay(level, new Random(number)));
    }

    // Each drop lets the real cascade finish before the next, as the model does.
    private static void PlayBoth(Level level, IReadOnlyList<BoardMove> moves)
    {
        var model = new BoardModel(level);
        using var game = GameHarness.Start(level);
        foreach (var move in moves)
        {
            Assert.True(model.Drop(move.TrayCubeIndex, move.X, move.Z));
            game.Drop(move.TrayCubeIndex, move.X, move.Z);
            game.WaitForCascade();

            // Comparing after each drop points to the move where the two boards part, before later
            // fills can cover the difference.
            Assert.Equal(Cells(model), Cells(game));
        }
        // Outcomes is a running list while the model holds only its present outcome, so the last
        // entry is the one to compare.
        Assert.Equal(OutcomeLine(model.Outcome), game.Outcomes.Last());
    }

    private static List<BoardMove> RandomPlay(Level level, Random random)
    {
        var model = new BoardModel(level);
        var moves = new List<BoardMove>();
        // The loop ends because each accepted drop uses up a tray cube. While the outcome is
        // Playing there is a free cell and a cube left, so neither list below is empty when it is
        // indexed.
        while (model.Outcome == BoardOutcome.Playing)
        {
            var cubes = Enumerable.Range(0, model.TrayCubes.Count).Where(index => !model.IsPlaced(index)).ToList();
            // Choices pairs each free cell with each pattern left; Distinct reduces that to the
            // cells alone, so cell and cube are drawn separately.
            var cells = BoardSolver.Choices(model).Select(choice => (choice.X, choice.Z)).Distinct().ToList();
            var (x, z) = cells[random.Next(cells.Count)];
            var move = new BoardMove(cubes[random.Next(cubes.Count)], x, z);
            model.Drop(move.TrayCubeIndex, move.X, move.Z);
            moves.Add(move);
        }
        return moves;
    }

    /// <summary>
    /// A cell drawn as filled from the start is a NormalCube without a fill colour, so it is
    /// written with Normal_Cube_Color. Other cells without a fill get nothing after the colon, as
    /// in "Empty:".
    /// </summary>
    private static string Cells(BoardModel model) => Picture(model.Columns, model.Rows, (x, z) =>
        (model.CellType(x, z), model.FillColor(x, z)?.ToString() ?? (model.CellType(x, z) == CubeType.NormalCube ? nameof(CubeColor.Normal_Cube_Color) : null)));

    /// <summary>
    /// MaxX and MaxZ are used as counts, not as last indexes: Picture stops one below them.
    /// </summary>
    private static string Cells(GameHarness game) => Picture(game.Board.MaxX, game.Board.MaxZ, (x, z) => (game.TypeAt(x, z), game.ColorAt(x, z)));

    /// <summary>
    /// Rows go from the highest z down to 0, so a failure message reads like a sketch, with row 0
    /// last.
    /// </summary>
    private static string Picture(int columns, int rows, Func<int, int, (CubeType Type, string? Colour)> cell) =>
        string.Join(" | ", Enumerable.Range(0, rows).Reverse().Select(z =>
            string.Join(" ", Enumerable.Range(0, columns).Select(x => $"{cell(x, z).Type}:{cell(x, z).Colour}"))));

    /// <summary>
    /// The spellings are compared with the scene's own strings, so they must stay exactly as the
    /// scene writes them.
    /// </summary>
    private static string OutcomeLine(BoardOutcome outcome) => outcome switch
    {
        BoardOutcome.Win => "Win",
        BoardOutcome.Loss => "Loos",
        _ => "Noting",
    };
}
