using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Game.Board.Generation;

/// <summary>Plants one candidate level: fixed blocks and chains of board arrow cubes at random, then tray drops that fill the board exactly with the last cube.</summary>
/// <remarks>
/// Drops are chosen one after another on cells still free, each among the fullest for a pattern drawn at random, so the
/// planted order wins by construction. Cells no drop fills become pre-filled: arms never ran over them, so nothing
/// changes for the planted drops, and more pre-filled cells are taken from filled cells no drop stands on.
/// </remarks>
internal sealed class BoardPlanter
{
    private readonly GenerationParameters _parameters;
    private readonly Random _random;
    private readonly CubePropertys[,] _items;
    private int _nextColor;

    private BoardPlanter(GenerationParameters parameters, Random random)
    {
        _parameters = parameters;
        _random = random;
        _items = new CubePropertys[parameters.Columns, parameters.Rows];
        for (var x = 0; x < parameters.Columns; x++)
        {
            for (var z = 0; z < parameters.Rows; z++)
            {
                _items[x, z] = LevelItems.Free;
            }
        }
        _nextColor = random.Next(parameters.Colors.Count);
    }

    /// <summary>A level planted from <paramref name="parameters"/> with <paramref name="random"/>, with the drops that win it, or null when this try missed them.</summary>
    public static PlantedLevel? Plant(GenerationParameters parameters, Random random) => new BoardPlanter(parameters, random).Plant();

    private PlantedLevel? Plant()
    {
        foreach (var cell in IdeaBlocks().Concat(Pick(CellsOf(CubeType.Empty), _parameters.FixedBlocks)))
        {
            _items[cell.X, cell.Z] = LevelItems.Fixed;
        }
        if (!PlaceChains())
        {
            return null;
        }
        var layout = BoardLayout.Of(BoardGrid.FromLevel(Build([])));
        var planting = PlantDrops(layout);
        if (planting == null || !Prefill(layout, planting))
        {
            return null;
        }
        var level = Build([.. Pick(planting.Drops, planting.Drops.Count).Select(drop => LevelItems.Arrow(drop.Pattern, NextColor()))]);
        return new PlantedLevel(level, Solution(layout, planting.Drops, new BoardModel(level).TrayCubes));
    }

    // Each planted drop is made with the first tray cube of its pattern not yet used, in the order the board numbers them.
    private static List<BoardMove> Solution(BoardLayout layout, List<PlantedDrop> drops, IReadOnlyList<CubePropertys> tray)
    {
        var used = new bool[tray.Count];
        return [.. drops.Select(drop =>
        {
            var cube = Enumerable.Range(0, tray.Count).First(index => !used[index] && tray[index].Spread_Direction == drop.Pattern);
            used[cube] = true;
            var cell = layout.PositionOf(drop.Cell);
            return new BoardMove(cube, cell.X, cell.Z);
        })];
    }

    // The fixed blocks the idea asks for: walls across every third line, each with a gap, or rings one inside the
    // other every second cell in, each with two gaps; none for a chain, which the board arrow cubes make.
    private List<CellPosition> IdeaBlocks()
    {
        var (columns, rows) = (_parameters.Columns, _parameters.Rows);
        switch (_parameters.Idea)
        {
            case LevelIdea.Lanes:
                var across = _random.Next(2) == 0;
                var (length, lines) = across ? (columns, rows) : (rows, columns);
                return [.. Enumerable.Range(0, lines).Where(line => line % 3 == 2 && line < lines - 1).SelectMany(line =>
                {
                    var gap = _random.Next(length);
                    return Enumerable.Range(0, length).Where(at => at != gap).Select(at => across ? new CellPosition(at, line) : new CellPosition(line, at));
                })];
            case LevelIdea.Rings:
                var blocks = new List<CellPosition>();
                for (var inset = 1; columns - (2 * inset) >= LevelIdeas.ShortestWall && rows - (2 * inset) >= LevelIdeas.ShortestWall; inset += 2)
                {
                    var ring = Ring(inset, columns - 1 - inset, inset, rows - 1 - inset);
                    var gaps = Pick(ring, LevelIdeas.RingGaps);
                    blocks.AddRange(ring.Where(cell => !gaps.Contains(cell)));
                }
                return blocks;
            default:
                return [];
        }
    }

    private static List<CellPosition> Ring(int left, int right, int bottom, int top) =>
        [.. Enumerable.Range(left, right - left + 1).SelectMany(x => Enumerable.Range(bottom, top - bottom + 1).Select(z => new CellPosition(x, z)))
            .Where(cell => cell.X == left || cell.X == right || cell.Z == bottom || cell.Z == top)];

    // Chains as long as asked first, then shorter ones; each cube after the first stands where the one before it reaches.
    private bool PlaceChains()
    {
        var left = _parameters.BoardArrowCubes;
        var length = _parameters.ChainDepth;
        while (left > 0)
        {
            if (!PlaceChain(Math.Min(length, left)))
            {
                return false;
            }
            left -= Math.Min(length, left);
            length = _random.Next(1, _parameters.ChainDepth + 1);
        }
        return true;
    }

    private bool PlaceChain(int length)
    {
        var layout = BoardLayout.Of(BoardGrid.FromLevel(Build([])));
        var free = CellsOf(CubeType.Empty);
        CellPosition? previous = null;
        for (var i = 0; i < length; i++)
        {
            var candidates = previous is { } from
                ? free.Where(cell => layout.Reach((int)_items[from.X, from.Z].Spread_Direction, layout.Index(from.X, from.Z)).Has(layout.Index(cell.X, cell.Z))).ToList()
                : free;
            var patterns = i < length - 1 ? _parameters.Patterns.Where(pattern => pattern != Color_Spread_Direction.One).ToList() : [.. _parameters.Patterns];
            if (candidates.Count == 0 || patterns.Count == 0)
            {
                return false;
            }
            var cell = candidates[_random.Next(candidates.Count)];
            _items[cell.X, cell.Z] = LevelItems.Arrow(patterns[_random.Next(patterns.Count)], NextColor());
            free.Remove(cell);
            previous = cell;
        }
        return true;
    }

    private Planting? PlantDrops(BoardLayout layout)
    {
        var cascades = new CascadeTable(layout);
        var free = Mask(layout, CubeType.Empty);
        var standing = Mask(layout, CubeType.DirectionCube);
        var open = free;
        var depth = 0;
        var drops = new List<PlantedDrop>();
        for (var left = _parameters.TrayCubes - 1; left >= 0; left--)
        {
            var pattern = _parameters.Patterns[_random.Next(_parameters.Patterns.Count)];
            var options = FullestDrops.Of(cascades, (int)pattern, open, standing, left);
            if (options.Count == 0)
            {
                return null;
            }
            var (cell, cascade) = options[_random.Next(options.Count)];
            drops.Add(new PlantedDrop(pattern, cell));
            open &= ~cascade.Filled;
            standing &= ~cascade.Fired;
            depth = Math.Max(depth, cascade.ChainDepth);
        }
        var fits = open.Count <= _parameters.PrefilledCells && standing.IsEmpty && depth == _parameters.ChainDepth;
        return fits ? new Planting(drops, open) : null;
    }


    private bool Prefill(BoardLayout layout, Planting planting)
    {
        var open = planting.Open;
        var drops = planting.Drops;
        var spare = CellsOf(CubeType.Empty)
            .Where(cell => !open.Has(layout.Index(cell.X, cell.Z)) && drops.All(drop => drop.Cell != layout.Index(cell.X, cell.Z)))
            .ToList();
        var extra = _parameters.PrefilledCells - open.Count;
        if (extra > spare.Count)
        {
            return false;
        }
        var prefilled = CellsOf(CubeType.Empty).Where(cell => open.Has(layout.Index(cell.X, cell.Z))).Concat(Pick(spare, extra)).ToList();
        foreach (var cell in prefilled)
        {
            _items[cell.X, cell.Z] = LevelItems.Prefilled;
        }
        return true;
    }

    private Level Build(List<CubePropertys> tray)
    {
        var items = Enumerable.Range(0, _parameters.Columns)
            .Select(x => new Level.IntArray([.. Enumerable.Range(0, _parameters.Rows).Select(z => _items[x, z])]))
            .ToArray();
        var trayColumns = tray.Count == 0 ? [new Level.IntArray([LevelItems.Free])] : TrayLayout.Arrange(tray, _parameters.Columns);
        return new Level
        {
            size = new Index2(_parameters.Columns, _parameters.Rows),
            items = items,
            sizeDown = new Index2(trayColumns.Length, trayColumns[0].CubeProperty.Length),
            itemsDown = trayColumns,
        };
    }

    private CubeColor NextColor() => _parameters.Colors[_nextColor++ % _parameters.Colors.Count];

    private List<CellPosition> CellsOf(CubeType type) =>
        [.. Enumerable.Range(0, _parameters.Columns)
            .SelectMany(x => Enumerable.Range(0, _parameters.Rows).Select(z => new CellPosition(x, z)))
            .Where(cell => _items[cell.X, cell.Z].CubeType == type)];

    private CellSet Mask(BoardLayout layout, CubeType type) =>
        CellsOf(type).Aggregate(CellSet.None, (mask, cell) => mask | CellSet.Of(layout.Index(cell.X, cell.Z)));

    // A random choice of count items in random order.
    private List<T> Pick<T>(IReadOnlyList<T> items, int count)
    {
        var shuffled = items.ToArray();
        _random.Shuffle(shuffled);
        return [.. shuffled.Take(count)];
    }

    private readonly record struct PlantedDrop(Color_Spread_Direction Pattern, int Cell);

    /// <summary>The planted drops in order, and the free cells none of them fills.</summary>
    private sealed record Planting(List<PlantedDrop> Drops, CellSet Open);
}
