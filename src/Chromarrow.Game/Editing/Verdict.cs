using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Game.Editing;

/// <summary>The solver's verdict on one state of the edited level, filled in as the work goes on: first whether it can be won, then the analysis, then the thinking players.</summary>
/// <param name="Version">The state of the level it is about (<see cref="LevelEditor.Version"/>).</param>
/// <param name="State">Whether it can be won, as far as known.</param>
/// <param name="Solution">A winning order of drops, when one is known.</param>
/// <param name="Analysis">The winning first drops, random play and difficulty, once worked out.</param>
/// <param name="Players">The greedy and look-ahead players' chances, once worked out.</param>
/// <param name="Human">The human-like player's games, once played.</param>
/// <param name="Fault">Why the level breaks a rule, when it does.</param>
public sealed record Verdict(int Version, VerdictState State, IReadOnlyList<BoardMove>? Solution, LevelAnalysis? Analysis, PlayerMeasure? Players, HumanLikeMeasure? Human, string? Fault)
{
    /// <summary>Nothing known yet about state <paramref name="version"/>.</summary>
    public static Verdict Working(int version) => new(version, VerdictState.Working, null, null, null, null, null);

    /// <summary>Whether every figure is in: nothing more will come for this state.</summary>
    public bool IsComplete => State switch
    {
        VerdictState.Working => false,
        VerdictState.Winnable => Players != null && Human != null,
        VerdictState.Unwinnable => Analysis != null,
        _ => true,
    };
}
