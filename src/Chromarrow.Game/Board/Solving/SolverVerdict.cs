namespace Chromarrow.Game.Board.Solving;

/// <summary>What a bounded search found out about a level.</summary>
public enum SolverVerdict
{
    /// <summary>A winning order of drops was found.</summary>
    Winnable,

    /// <summary>The whole search ran: no order of drops wins.</summary>
    CannotBeWon,

    /// <summary>The budget ran out, or the search was cancelled, before either was known.</summary>
    Undecided,
}
