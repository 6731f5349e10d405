using Chromarrow.Game.Authoring;
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;

namespace Chromarrow.Game.Editing;

/// <summary>Saves the edited level into the level files and the database, and runs the database's order operations, through the same code as the level tool.</summary>
/// <remarks>
/// A save runs in the background (the difficulty figures the database keeps may take seconds to work out, unless the
/// verdict already has them) and its one line comes back to the status line once done. A level not proven winnable
/// is refused unless the designer asks again; one that breaks a rule of the level files is always refused.
/// </remarks>
public sealed class EditorSaving
{
    private readonly LevelEditor _editor;
    private Task<(string Status, EditorSource? Saved)>? _saving;
    private int? _confirmed;
    private int? _removeConfirmed;
    private IReadOnlyList<string>? _listed;

    internal EditorSaving(LevelEditor editor) => _editor = editor;

    /// <summary>Whether a save is under way.</summary>
    public bool IsSaving => _saving is { IsCompleted: false };

    /// <summary>Waits until the save under way has finished, for tools and tests; false when <paramref name="timeout"/> passes first.</summary>
    public bool WaitUntilDone(TimeSpan timeout) => _saving?.Wait(timeout) ?? true;

    /// <summary>The level file names the database lists, in play order, as last read.</summary>
    public IReadOnlyList<string> Listed() => _listed ??= _editor.Source.Database.FileNames();

    /// <summary>How many levels the database lists.</summary>
    public int ListedCount() => Listed().Count;

    /// <summary>
    /// Saves the level: over the entry or file it came from, or as a new level at <see cref="LevelEditor.SaveAt"/> when
    /// <paramref name="asNew"/> is set or it came from neither. Refused with one line while a save runs, when the level
    /// breaks a rule, or when it is not proven winnable and this is not the second ask for the same state.
    /// </summary>
    public void Save(bool asNew)
    {
        if (IsSaving)
        {
            _editor.Say("a save is under way");
            return;
        }
        var verdict = _editor.Verdict;
        var current = verdict.Version == _editor.Version;
        if (current && verdict.State == VerdictState.Broken)
        {
            _editor.Say($"cannot save: {verdict.Fault}");
            return;
        }
        if (!(current && verdict.State == VerdictState.Winnable) && _confirmed != _editor.Version)
        {
            _confirmed = _editor.Version;
            var why = current && verdict.State == VerdictState.Unwinnable ? "it cannot be won" : "it is not proven winnable yet";
            _editor.Say($"not saved: {why}; save again to save it anyway");
            return;
        }
        _confirmed = null;
        var level = _editor.Level;
        var source = _editor.Source;
        var at = _editor.SaveAt;
        var figures = current && verdict is { Analysis: { } analysis, Players: { } players, Human: { } human } ? StoredFigures.Of(level, analysis, players, human) : ((StoredMeasure, bool)?)null;
        _saving = Task.Run(() => SaveNow(level, source, asNew || (source.Number == null && source.File == null), at, figures));
        _editor.Say("saving...");
    }

    /// <summary>Takes in a save that has finished: its line goes to the status line, and the entry saved becomes what later saves replace. Call once a frame.</summary>
    public void Poll()
    {
        if (_saving is not { IsCompleted: true } saving)
        {
            return;
        }
        _saving = null;
        var (status, saved) = saving.Result;
        if (saved != null)
        {
            _editor.Source = saved;
            _listed = null;
        }
        _editor.Say(status);
    }

    /// <summary>Moves the entry being edited one place towards the start of the database, or its end.</summary>
    public void Move(bool towardsStart)
    {
        if (_editor.Source.Number is not { } number)
        {
            _editor.Say("save the level into the database first");
            return;
        }
        Edit(() =>
        {
            if (!_editor.Source.Database.Move(number, towardsStart))
            {
                return $"level {number} is already the {(towardsStart ? "first" : "last")}: nothing moved";
            }
            var now = towardsStart ? number - 1 : number + 1;
            _editor.Source = _editor.Source with { Number = now };
            return $"now level {now}";
        });
    }

    /// <summary>Takes the entry being edited out of the database, on the second ask; its file stays, and the level stays open as a new one.</summary>
    public void Remove()
    {
        if (_editor.Source.Number is not { } number)
        {
            _editor.Say("the level is not in the database");
            return;
        }
        if (_removeConfirmed != number)
        {
            _removeConfirmed = number;
            _editor.Say($"remove level {number} from the database? ask again to remove it (its file stays)");
            return;
        }
        _removeConfirmed = null;
        Edit(() =>
        {
            _editor.Source.Database.Remove(number);
            _editor.Source = _editor.Source with { Number = null };
            return $"removed level {number} from the database; its file stays, and the level is open as a new one";
        });
    }

    private void Edit(Func<string> edit)
    {
        if (IsSaving)
        {
            _editor.Say("a save is under way");
            return;
        }
        try
        {
            var status = edit();
            _listed = null;
            _editor.Say(status);
        }
        catch (Exception failure) when (failure is LevelDatabaseException or LevelDataException or IOException or UnauthorizedAccessException)
        {
            _editor.Say($"not done: {OneLine(failure.Message)}");
        }
    }

    private static (string Status, EditorSource? Saved) SaveNow(Level level, EditorSource source, bool asNew, int at, (StoredMeasure Measure, bool IsExact)? figures)
    {
        (StoredMeasure Measure, bool IsExact) Figures(Level measured) => figures ?? StoredFigures.Of(measured);
        try
        {
            var database = source.Database;
            if (!asNew && source.Number is { } number)
            {
                var entry = Named(level, database.FileNames()[number - 1]);
                var stored = database.Replace(number, entry, Figures);
                return ($"saved level {number}{FiguresLine(stored)}", source with { Level = entry });
            }
            if (!asNew && source.File is { } file)
            {
                LevelDatabaseFile.Check(level, Path.GetFileName(file));
                LevelsDatabaseWriter.WriteLevel(file, level);
                return ($"saved {file}", source with { Level = level });
            }
            var fileName = database.FreeFileName();
            var named = Named(level, fileName);
            var place = database.PlaceOfNew(fileName, at);
            database.WriteLevelFile(fileName, named);
            var listed = database.List(fileName, named, place, Figures);
            return ($"added {fileName} as level {place}{FiguresLine(listed)}", new EditorSource(database, named, place, null));
        }
        catch (Exception failure) when (failure is LevelDatabaseException or LevelDataException or IOException or UnauthorizedAccessException)
        {
            return ($"not saved: {OneLine(failure.Message)}", null);
        }
    }

    // The game names a board after its level, and the shipped levels are named after their files.
    private static Level Named(Level level, string fileName) =>
        new() { name = Path.GetFileNameWithoutExtension(fileName), size = level.size, items = level.items, sizeDown = level.sizeDown, itemsDown = level.itemsDown };

    private static string FiguresLine((StoredMeasure Measure, bool IsExact)? stored) =>
        stored is { } figures ? $": {StoredFigures.Line(figures.Measure, figures.IsExact)}" : "";

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
