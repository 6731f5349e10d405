using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Game.Board.Generation;

/// <summary>What a made level should hold, and how hard the maker tries to find one worth playing.</summary>
public sealed record GenerationParameters
{
    /// <summary>Board columns.</summary>
    public int Columns { get; init; } = 5;

    /// <summary>Board rows.</summary>
    public int Rows { get; init; } = 5;

    /// <summary>Number of arrow cubes in the tray.</summary>
    public int TrayCubes { get; init; } = 4;

    /// <summary>Number of fixed blocks on the board.</summary>
    public int FixedBlocks { get; init; } = 2;

    /// <summary>Number of cells already filled when the level starts.</summary>
    /// <remarks>The default leaves as many free cells as four cubes can fill on a 5 x 5 board with two fixed blocks.</remarks>
    public int PrefilledCells { get; init; } = 4;

    /// <summary>Number of arrow cubes standing on the board; the planted solution sets off every one.</summary>
    public int BoardArrowCubes { get; init; }

    /// <summary>The longest run of board arrow cubes one drop of the planted solution sets off, each setting off the next; 0 without board arrow cubes.</summary>
    public int ChainDepth { get; init; }

    /// <summary>The arrow patterns tray and board cubes may have.</summary>
    public IReadOnlyList<Color_Spread_Direction> Patterns { get; init; } = Enum.GetValues<Color_Spread_Direction>();

    /// <summary>The colours cubes may show and spread, used in turn.</summary>
    public IReadOnlyList<CubeColor> Colors { get; init; } = [.. Enumerable.Range(0, 7).Select(i => CubeColor.Color_1 + i)];

    /// <summary>A level that random play wins more often than this, 0..1, is too dull to keep.</summary>
    public double MaxRandomWinRate { get; init; } = 0.2;

    /// <summary>When set, a level is kept only when the player looking one drop ahead wins it with a chance in this band, worked out exactly.</summary>
    public ChanceBand? TargetLookAhead { get; init; }

    /// <summary>When set, the idea the board is built around: its walls or rings of fixed blocks come before the <see cref="FixedBlocks"/> placed at random, and a chain asks for a <see cref="ChainDepth"/> of at least <see cref="LevelIdeas.ShortestChain"/>.</summary>
    public LevelIdea? Idea { get; init; }

    /// <summary>When set, a level is kept only when the human-like player wins a share of its games in this band (<see cref="Solving.HumanLikePlayer"/>, drawn with the seed).</summary>
    public ChanceBand? TargetHumanLike { get; init; }

    /// <summary>Number of boards planted before the maker gives up.</summary>
    public int Attempts { get; init; } = 500;

    /// <summary>The seed: the same parameters with the same seed make the same level.</summary>
    public int Seed { get; init; }

    /// <summary>What the solver may spend on each candidate; one it leaves undecided is not kept.</summary>
    /// <remarks>Bounded by nodes, not time, so that a seed makes the same level on every machine.</remarks>
    public SolverBudget Budget { get; init; } = DefaultBudget;

    /// <summary>The budget of <see cref="Budget"/> unless another is given: five million nodes, some seconds.</summary>
    public static SolverBudget DefaultBudget { get; } = new() { Nodes = 5_000_000 };
}
