using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Tests.Board.Solving;

/// <summary>The table of failed cover nodes shared by the questions about one board.</summary>
public sealed class FailedCoverNodesTests
{
    [Fact]
    public void A_node_has_failed_only_with_its_cells_cubes_and_fills_and_for_open_cells_within_those_it_failed_with()
    {
        var nodes = new FailedCoverNodes();
        var (uncovered, open) = (Cells(1, 2, 3), Cells(1, 2, 3, 4, 5));
        Assert.False(nodes.HasFailed(uncovered, 7UL, 1, open));

        nodes.Add(uncovered, 7UL, 1, open);

        Assert.True(nodes.HasFailed(uncovered, 7UL, 1, open));
        Assert.True(nodes.HasFailed(uncovered, 7UL, 1, Cells(2, 4)));
        Assert.False(nodes.HasFailed(uncovered, 7UL, 1, Cells(2, 6)));
        Assert.False(nodes.HasFailed(Cells(1, 2), 7UL, 1, open));
        Assert.False(nodes.HasFailed(uncovered, 8UL, 1, open));
        Assert.False(nodes.HasFailed(uncovered, 7UL, 2, open));
    }

    private static CellSet Cells(params int[] cells) => cells.Aggregate(CellSet.None, (set, cell) => set | CellSet.Of(cell));
}
