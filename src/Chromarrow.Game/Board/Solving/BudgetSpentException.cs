namespace Chromarrow.Game.Board.Solving;

/// <summary>Unwinds a search whose budget is spent; caught where the question was asked, which then stays undecided.</summary>
internal sealed class BudgetSpentException() : Exception("The search's budget is spent.")
{
    /// <summary>Whether <paramref name="exception"/>, or every failure it gathers from threads searching side by side, is a spent budget.</summary>
    public static bool IsSpent(Exception exception) => exception switch
    {
        BudgetSpentException => true,
        AggregateException gathered => gathered.InnerExceptions.All(IsSpent),
        _ => false,
    };
}
