namespace Chromarrow.Game.Board.Solving;

/// <summary>How a human-like player sizes up drops: how far off its counts of the cells a drop fills are, and how many of its best drops it thinks one drop further.</summary>
/// <param name="Misjudgement">The spread of its counts, as a share of the true count: a drop filling ten cells looks like ten give or take this share of ten.</param>
/// <param name="Candidates">How many of the drops that look fullest it plays on in its head, one drop further, before choosing.</param>
public sealed record HumanLikeStyle(double Misjudgement, int Candidates)
{
    /// <summary>A casual player: counts a fifth off either way and thinks three drops one step further.</summary>
    public static HumanLikeStyle Casual { get; } = new(0.2, 3);

    /// <summary>A careful player: counts nearly right and thinks eight drops one step further.</summary>
    public static HumanLikeStyle Careful { get; } = new(0.05, 8);
}
