namespace Chromarrow.Game.Editing;

/// <summary>What the solver has said so far about the level being edited.</summary>
public enum VerdictState
{
    /// <summary>The solver is at work on it.</summary>
    Working,

    /// <summary>A winning order of drops is known.</summary>
    Winnable,

    /// <summary>No order of drops fills every free cell.</summary>
    Unwinnable,

    /// <summary>The solver ran out of its budget before it knew.</summary>
    Undecided,

    /// <summary>The level breaks a rule of the level files, so the game would not load it.</summary>
    Broken,
}
