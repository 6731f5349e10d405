/*
 * Stores one failed node and looks it up again, first unchanged and then with one key value
 * altered, to show that a hit needs the uncovered cells, the packed cubes and the fill count to
 * match together.
 */
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Tests.Board.Solving;

/// <summary>The table of failed cover nodes shared by the questions about one board.</summary>
public sealed class FailedCoverNodesTests
{
    [Fact]
    public void A_failed_node_is_found_with_its_open_cells_only_by_its_cells_cubes_and_fills()
    {
        var nodes = new FailedCoverNodes();
        var (uncovered, open) = (Cells(1, 2, 3), Cells(1, 2, 3, 4, 5));
        Assert.False(nodes.TryGetFailed(uncovered, 7UL, 1, out _));

        nodes.Add(uncovered, 7UL, 1, open);

        Assert.True(nodes.TryGetFailed(uncovered, 7UL, 1, out var found));
        Assert.Equal(open, found);
        // Only one value differs in each lookup, so a hit would mean that value is missing from
        // the key.
        Assert.False(nodes.TryGetFailed(Cells(1, 2), 7UL, 1, out _));
        Assert.False(nodes.TryGetFailed(uncovered, 8UL, 1, out _));
        Assert.False(nodes.TryGetFailed(uncovered, 7UL, 2, out _));
    }

    private static CellSet Cells(params int[] cells) => cells.Aggregate(CellSet.None, (set, cell) => set | CellSet.Of(cell));
}
