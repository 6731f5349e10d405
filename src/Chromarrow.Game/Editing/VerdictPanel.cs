using System.Globalization;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Game.Editing;

/// <summary>Shows the verdict on the level as it stands, live: whether it can be won, the winning first drops and the difficulty measures the level tool prints.</summary>
/// <remarks>The lines are written only when a new verdict comes, so a frame waiting for one allocates nothing.</remarks>
public sealed class VerdictPanel : Component
{
    /// <summary>Colour of a level that can be won.</summary>
    public static readonly Rgba WonColor = Rgba.FromBytes(0x5C, 0xE0, 0x7A);

    /// <summary>Colour of a level that cannot be won or breaks a rule.</summary>
    public static readonly Rgba LostColor = Rgba.FromBytes(0xFF, 0x6B, 0x6B);

    /// <summary>Colour of a verdict still to come.</summary>
    public static readonly Rgba WaitingColor = Rgba.FromBytes(0xF2, 0xC9, 0x4C);

    /// <summary>The sitting shown.</summary>
    public LevelEditor Editor = null!;

    /// <summary>Whether the level can be won, in a word or two.</summary>
    public UiText Headline = null!;

    /// <summary>The figures below the headline, one per line.</summary>
    public UiText[] Lines = [];

    private Verdict? _shown;
    private bool _shownPastBudget;

    /// <inheritdoc/>
    protected override void Update()
    {
        var verdict = Editor.Verdict;
        var pastBudget = Editor.IsPastBudget;
        if (ReferenceEquals(verdict, _shown) && pastBudget == _shownPastBudget)
        {
            return;
        }
        _shown = verdict;
        _shownPastBudget = pastBudget;
        Write(verdict, pastBudget);
    }

    /// <summary>The headline of <paramref name="verdict"/>, as the panel shows it.</summary>
    public static string HeadlineOf(Verdict verdict, bool pastBudget) => verdict.State switch
    {
        VerdictState.Winnable => "can be won",
        VerdictState.Unwinnable => "cannot be won",
        VerdictState.Broken => "breaks a rule",
        VerdictState.Undecided => "undecided",
        _ => pastBudget ? "undecided" : "working it out...",
    };

    private void Write(Verdict verdict, bool pastBudget)
    {
        Headline.Text = HeadlineOf(verdict, pastBudget);
        Headline.Color = verdict.State switch
        {
            VerdictState.Winnable => WonColor,
            VerdictState.Unwinnable or VerdictState.Broken => LostColor,
            _ => WaitingColor,
        };
        var lines = Figures(verdict, pastBudget);
        for (var i = 0; i < Lines.Length; i++)
        {
            Lines[i].Text = i < lines.Count ? lines[i] : "";
        }
    }

    private static List<string> Figures(Verdict verdict, bool pastBudget)
    {
        if (verdict.State == VerdictState.Broken)
        {
            return [.. Wrap(verdict.Fault ?? "", 40)];
        }
        if (verdict.State is VerdictState.Working or VerdictState.Undecided)
        {
            return [pastBudget || verdict.State == VerdictState.Undecided ? $"no answer within {LevelEditor.SolverBudgetSeconds:0} s" : ""];
        }
        var lines = new List<string>
        {
            verdict.Solution is { } line ? $"a winning line of {line.Count} drops (H shows it)" : "no order of drops fills every free cell",
        };
        lines.Add(verdict.Analysis is { } analysis
            ? $"winning first drops: {analysis.WinningFirstMoves} of {analysis.LegalFirstMoves}"
            : "winning first drops: ...");
        if (verdict.Analysis is { } figures)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"random play wins: {Share(figures.RandomWinRate)}"));
            lines.Add(double.IsInfinity(figures.Difficulty) ? "difficulty: none can win" : string.Create(CultureInfo.InvariantCulture, $"difficulty: {figures.Difficulty:F1} bits of luck"));
        }
        if (verdict.State == VerdictState.Winnable)
        {
            lines.Add(verdict.Human is { } human
                ? string.Create(CultureInfo.InvariantCulture, $"human-like player: {human.Chance * 100:F1} %{(human.GreedyTrap ? " (a greedy trap)" : "")}")
                : "human-like player: ...");
            lines.Add(verdict.Players is { } players ? $"greedy player: {Chance(players.Greedy)}" : "greedy player: ...");
            lines.Add(verdict.Players is { } measured ? $"look-ahead player: {Chance(measured.LookAhead)}" : "look-ahead player: ...");
        }
        return lines;
    }

    private static string Share(double rate) =>
        rate is > 0 and < 0.0001 ? "<0.01 %" : rate.ToString("P2", CultureInfo.InvariantCulture);

    private static string Chance(PlayerChance chance) => chance.IsExact
        ? string.Create(CultureInfo.InvariantCulture, $"{chance.Low * 100:F1} %")
        : string.Create(CultureInfo.InvariantCulture, $"{chance.Low * 100:F0}-{chance.High * 100:F0} %");

    private static IEnumerable<string> Wrap(string text, int width)
    {
        var line = "";
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + word.Length + 1 > width)
            {
                yield return line;
                line = "";
            }
            line = line.Length == 0 ? word : $"{line} {word}";
        }
        yield return line;
    }
}
