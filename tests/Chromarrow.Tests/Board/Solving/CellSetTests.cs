/*
 * Checks CellSet against a plain HashSet holding the same cell numbers. Draw builds both forms of
 * one random set, and Cells lists a CellSet through its own enumerator, so comparing that list
 * with sorted numbers also checks that cells come out in ascending order. The random sources are
 * seeded, so a failing round can be repeated.
 */
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Tests.Board.Solving;

/// <summary>The search's cell sets against a plain set of numbers, with cells on both sides of every word boundary.</summary>
public sealed class CellSetTests
{
    private static readonly int[] Edges = [0, 1, 63, 64, 65, 127, 128, 129, 191, 192, 254, 255];

    [Fact]
    public void Every_cell_of_the_largest_board_has_its_own_place()
    {
        Assert.True(LevelLimits.MaxCells <= CellSet.Capacity);
        // If two cells shared a place, the union would hold fewer cells than were added and Count
        // would fall short of Capacity.
        var all = Enumerable.Range(0, CellSet.Capacity).Aggregate(CellSet.None, (set, cell) => set | CellSet.Of(cell));

        Assert.Equal(CellSet.Capacity, all.Count);
        Assert.Equal(Enumerable.Range(0, CellSet.Capacity), Cells(all));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Set_operations_agree_with_a_plain_set(int seed)
    {
        var random = new Random(seed);
        for (var round = 0; round < 200; round++)
        {
            var (a, aCells) = Draw(random);
            var (b, bCells) = Draw(random);

            Assert.Equal(aCells.Order(), Cells(a));
            Assert.Equal(aCells.Count, a.Count);
            Assert.Equal(aCells.Count == 0, a.IsEmpty);
            Assert.Equal(aCells.Intersect(bCells).Order(), Cells(a & b));
            Assert.Equal(aCells.Union(bCells).Order(), Cells(a | b));
            Assert.Equal(aCells.Except(bCells).Order(), Cells(a & ~b));
            Assert.Equal(aCells.Overlaps(bCells), a.Overlaps(b));
            Assert.Equal(aCells.IsSubsetOf(bCells), a.IsSubsetOf(b));
            Assert.True((a & b).IsSubsetOf(a));
            Assert.All(Edges, cell => Assert.Equal(aCells.Contains(cell), a.Has(cell)));
            // Min throws on an empty set, so the first cell is compared only when there is one.
            if (!a.IsEmpty)
            {
                Assert.Equal(aCells.Min(), a.First);
                Assert.Equal(aCells.Order().Skip(1), Cells(a.WithoutFirst));
            }
        }
    }

    [Fact]
    public void Sets_of_the_same_cells_are_equal_and_hash_alike()
    {
        var (a, cells) = Draw(new Random(4));
        // The same cells are added in reverse, so equality and hash may not depend on the order a
        // set was built in.
        var b = cells.Reverse().Aggregate(CellSet.None, (set, cell) => set | CellSet.Of(cell));

        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // Adding 255 must make a different set, unless 255 was already among the cells drawn.
        Assert.True(a != (a | CellSet.Of(255)) || a.Has(255));
        Assert.NotEqual(CellSet.Of(63), CellSet.Of(64));
    }

    // Random cells, half of them drawn from the cells beside the word boundaries.
    private static (CellSet Set, HashSet<int> Cells) Draw(Random random)
    {
        var cells = new HashSet<int>();
        // Zero to eleven draws: the empty set comes up too, and a cell drawn twice counts once in
        // both forms.
        for (var i = random.Next(12); i > 0; i--)
        {
            cells.Add(random.Next(2) == 0 ? Edges[random.Next(Edges.Length)] : random.Next(CellSet.Capacity));
        }
        return (cells.Aggregate(CellSet.None, (set, cell) => set | CellSet.Of(cell)), cells);
    }

    private static List<int> Cells(CellSet set)
    {
        var cells = new List<int>();
        foreach (var cell in set)
        {
            cells.Add(cell);
        }
        return cells;
    }
}
