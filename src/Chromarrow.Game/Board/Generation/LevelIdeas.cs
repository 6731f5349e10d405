using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Game.Board.Generation;

/// <summary>Tells which ideas a level's board shows: the walls, rings and chains a designer would name.</summary>
public static class LevelIdeas
{
    /// <summary>The most cells of a wall that may be a gap or anything else than a fixed block.</summary>
    public const int WallGaps = 1;

    /// <summary>The most cells of a ring that may be gaps or anything else than a fixed block.</summary>
    public const int RingGaps = 2;

    /// <summary>The shortest wall that parts a board into lanes, and the narrowest ring side.</summary>
    public const int ShortestWall = 5;

    /// <summary>The fewest board arrow cubes in a chain.</summary>
    public const int ShortestChain = 3;

    /// <summary>The ideas <paramref name="level"/> shows, in the order of <see cref="LevelIdea"/>.</summary>
    public static IReadOnlyList<LevelIdea> Of(Level level)
    {
        var grid = BoardGrid.FromLevel(level);
        var ideas = new List<LevelIdea>();
        if (HasWall(grid))
        {
            ideas.Add(LevelIdea.Lanes);
        }
        if (HasRing(grid))
        {
            ideas.Add(LevelIdea.Rings);
        }
        if (LongestChain(grid) >= ShortestChain)
        {
            ideas.Add(LevelIdea.Chain);
        }
        return ideas;
    }

    // A row or a column as long as the board, no shorter than a wall, of fixed blocks but for its gaps.
    private static bool HasWall(BoardGrid grid)
    {
        var rows = grid.Columns >= ShortestWall && Enumerable.Range(0, grid.Rows).Any(z => Gaps(grid, Enumerable.Range(0, grid.Columns).Select(x => new CellPosition(x, z))) <= WallGaps);
        var columns = grid.Rows >= ShortestWall && Enumerable.Range(0, grid.Columns).Any(x => Gaps(grid, Enumerable.Range(0, grid.Rows).Select(z => new CellPosition(x, z))) <= WallGaps);
        return rows || columns;
    }

    // The outline of a rectangle inside the board, at least a wall wide and high, of fixed blocks but for its gaps.
    private static bool HasRing(BoardGrid grid)
    {
        for (var left = 0; left < grid.Columns; left++)
        {
            for (var right = left + ShortestWall - 1; right < grid.Columns; right++)
            {
                for (var bottom = 0; bottom < grid.Rows; bottom++)
                {
                    for (var top = bottom + ShortestWall - 1; top < grid.Rows; top++)
                    {
                        var inside = left > 0 || right < grid.Columns - 1 || bottom > 0 || top < grid.Rows - 1;
                        if (inside && Gaps(grid, Outline(left, right, bottom, top)) <= RingGaps)
                        {
                            return true;
                        }
                    }
                }
            }
        }
        return false;
    }

    /// <summary>The most board arrow cubes of <paramref name="level"/> that stand in a run, each in the furthest reach of the one before.</summary>
    public static int LongestChain(Level level) => LongestChain(BoardGrid.FromLevel(level));

    private static int LongestChain(BoardGrid grid)
    {
        var layout = BoardLayout.Of(grid);
        var cubes = Enumerable.Range(0, layout.CellCount).Where(cell => grid.TypeAt(layout.PositionOf(cell)) == CubeType.DirectionCube).ToList();
        return cubes.Count == 0 ? 0 : cubes.Max(cube => RunFrom(layout, cubes, cube, CellSet.Of(cube)));
    }

    private static int RunFrom(BoardLayout layout, List<int> cubes, int cube, CellSet used)
    {
        var reach = layout.Reach((int)layout.BoardCubePattern(cube), cube);
        var longest = 1;
        foreach (var next in cubes)
        {
            if (!used.Has(next) && reach.Has(next))
            {
                longest = Math.Max(longest, 1 + RunFrom(layout, cubes, next, used | CellSet.Of(next)));
            }
        }
        return longest;
    }

    private static int Gaps(BoardGrid grid, IEnumerable<CellPosition> cells) => cells.Count(cell => grid.TypeAt(cell) != CubeType.Static);

    private static IEnumerable<CellPosition> Outline(int left, int right, int bottom, int top)
    {
        for (var x = left; x <= right; x++)
        {
            yield return new CellPosition(x, bottom);
            yield return new CellPosition(x, top);
        }
        for (var z = bottom + 1; z < top; z++)
        {
            yield return new CellPosition(left, z);
            yield return new CellPosition(right, z);
        }
    }
}
