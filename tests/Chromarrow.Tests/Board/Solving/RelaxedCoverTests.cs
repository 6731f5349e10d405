/*
 * Asks RelaxedCover whether some cubes, dropped on open cells, can reach every target, and
 * compares each answer with the brute-force AnyChoiceCovers. Layouts, cell subsets and trays come
 * from the helpers at the end; cube counts stay an array for the reference and are packed into one
 * number by Tray for the cover. One test builds a new cover for each question, while the other
 * puts twenty questions to the same cover, so an answer wrongly carried over from an earlier
 * search would show.
 */
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Board.Solving;

/// <summary>The relaxed cover, with its pruning and its memory of failed searches, against trying every choice of drops.</summary>
public sealed class RelaxedCoverTests
{
    private const int Questions = 120;

    // Enough cubes and open cells that many choices of drops leave the same cells uncovered, so failed searches are met again.
    [Theory]
    [InlineData(1, 6, 5)]
    [InlineData(2, 7, 6)]
    public void A_cover_is_found_exactly_when_some_choice_of_the_cubes_drops_covers_every_target(int seed, int side, int cubes)
    {
        var random = new Random(seed);
        var answers = new HashSet<bool>();
        for (var question = 0; question < Questions; question++)
        {
            var layout = RandomLayout(random, side);
            var free = FreeCells(layout);
            var counts = new int[BoardLayout.PatternCount];
            var patterns = Enumerable.Range(0, 3).Select(_ => random.Next(BoardLayout.PatternCount)).ToArray();
            for (var cube = 0; cube < cubes; cube++)
            {
                // The three pattern draws may coincide, so the cubes share one to three patterns,
                // but their total is fixed.
                counts[patterns[random.Next(patterns.Length)]]++;
            }
            var open = Subset(random, free, 0.7);
            var targets = Subset(random, free, 0.35 + (random.NextDouble() * 0.4));

            var covers = new RelaxedCover(layout).MayCoverQuietly(Tray(counts), open, targets, CellSet.None);

            Assert.Equal(AnyChoiceCovers(layout, counts, open, targets), covers);
            answers.Add(covers);
        }
        // Both answers must have come up, or a cover that says the same thing each time could
        // pass.
        Assert.Equal(2, answers.Count);
    }

    // The states of one level ask the cover about one board many times, with open cells and targets a little apart:
    // their searches share the nodes they ruled out, which holds only for open cells within those the search had.
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Questions_about_one_board_share_what_their_searches_ruled_out_and_every_answer_stays_exact(int seed)
    {
        var random = new Random(seed);
        var answers = new HashSet<bool>();
        for (var board = 0; board < 6; board++)
        {
            var layout = RandomLayout(random, 7);
            var cover = new RelaxedCover(layout);
            var free = FreeCells(layout);
            var counts = new int[BoardLayout.PatternCount];
            for (var cube = 0; cube < 6; cube++)
            {
                counts[random.Next(3)]++;
            }
            var targets = Subset(random, free, 0.3);
            for (var question = 0; question < 20; question++)
            {
                // The share of open cells cycles through 0.5, 0.62, 0.74, 0.86 and 0.98, so a
                // question can follow ones with more open cells as well as ones with fewer.
                var open = Subset(random, free, 0.5 + (question % 5 * 0.12));
                // Even questions repeat the board's targets exactly; odd ones add about a tenth of
                // the free cells.
                var asked = question % 2 == 0 ? targets : targets | Subset(random, free, 0.1);

                var covers = cover.MayCoverQuietly(Tray(counts), open, asked, CellSet.None);

                Assert.Equal(AnyChoiceCovers(layout, counts, open, asked), covers);
                answers.Add(covers);
            }
        }
        Assert.Equal(2, answers.Count);
    }

    // The first target left must be covered by some drop: each is tried, with nothing pruned and nothing remembered.
    private static bool AnyChoiceCovers(BoardLayout layout, int[] counts, CellSet open, CellSet uncovered)
    {
        if (uncovered.IsEmpty)
        {
            return true;
        }
        var cell = uncovered.First;
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            if (counts[pattern] == 0)
            {
                continue;
            }
            // Open cells are not used up: two cubes may drop on the same cell, and a cell covered
            // by an earlier drop stays available. This is what makes the cover relaxed compared
            // with real play.
            foreach (var at in open)
            {
                var reach = layout.Reach(pattern, at);
                if (!reach.Has(cell))
                {
                    continue;
                }
                // The cube is taken out for the recursion and put back before the result is looked
                // at, so the array is restored on success too; the caller packs the same counts
                // again for its next question.
                counts[pattern]--;
                var covers = AnyChoiceCovers(layout, counts, open, uncovered & ~reach);
                counts[pattern]++;
                if (covers)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static BoardLayout RandomLayout(Random random, int side)
    {
        var builder = new LevelBuilder(side, side);
        for (var x = 0; x < side; x++)
        {
            for (var z = 0; z < side; z++)
            {
                if (random.NextDouble() < 0.12)
                {
                    builder.Static(x, z);
                }
            }
        }
        // The tests supply their own cubes, so this one only completes the level; just the layout
        // is kept.
        builder.Tray(Color_Spread_Direction.One, CubeColor.Color_1);
        return CompiledBoard.Of(new BoardModel(builder.Build())).Layout;
    }

    private static CellSet FreeCells(BoardLayout layout)
    {
        var free = CellSet.None;
        for (var cell = 0; cell < layout.CellCount; cell++)
        {
            free |= layout.Fixed.Has(cell) ? CellSet.None : CellSet.Of(cell);
        }
        return free;
    }

    private static CellSet Subset(Random random, CellSet cells, double share)
    {
        var subset = CellSet.None;
        foreach (var cell in cells)
        {
            subset |= random.NextDouble() < share ? CellSet.Of(cell) : CellSet.None;
        }
        return subset;
    }

    private static ulong Tray(int[] counts)
    {
        var tray = 0UL;
        for (var pattern = 0; pattern < counts.Length; pattern++)
        {
            for (var cube = 0; cube < counts[pattern]; cube++)
            {
                // OneCube's value is added once per cube, so two cubes of pattern 3 and one of
                // pattern 5 give twice OneCube(3) plus OneCube(5).
                tray += SearchState.OneCube(pattern);
            }
        }
        return tray;
    }
}
