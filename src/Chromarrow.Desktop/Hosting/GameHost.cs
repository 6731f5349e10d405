using Chromarrow.Desktop.Audio;
using Chromarrow.Desktop.Cli;
using Chromarrow.Desktop.Rendering;
using Chromarrow.Driving.Autoplay;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Game.Art;
using Chromarrow.Game.Authoring;
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Scene;

namespace Chromarrow.Desktop.Hosting;

/// <summary>Starts the game for the given options: data directory and log, the display, the world, the window, audio, the frame loop.</summary>
internal static class GameHost
{
    // The tour's pictures, ads and emoji included, come out the same from run to run unless a seed is given.
    private const int TourSeed = 1;

    // Wide enough for the editor's panels beside a board framed as in a tall window.
    private static readonly WindowState EditorWindow = new(new ScreenArea(0, 0, 1440, 860), Fullscreen: false);

    /// <summary>Runs the game until it ends; every failure comes out as a <see cref="HostException"/>.</summary>
    public static void Run(HostOptions options)
    {
        if (options.Tour != null && options.Seed == null)
        {
            options = options with { Seed = TourSeed };
        }
        if (options.Tour != null && options.DataDirectory == null)
        {
            RunInFreshDataDirectory(options);
            return;
        }
        var dataDirectory = options.DataDirectory ?? DataDirectories.Default();
        // From the start, so a signal during the start-up too ends the game as closing the window does.
        using var quitSignals = new QuitSignals();
        var log = new LogBook();
        log.AddWriter(StandardErrorLog.Write);
        // Taken before the log is opened, which would wipe the running game's log.
        using var directoryLock = DataDirectoryLock.Acquire(dataDirectory);
        using var logFile = LogFile.Open(dataDirectory, log);
        if (directoryLock.WriteProblem is { } problem)
        {
            WriteProblems.Of(log).Failed(Path.Combine(dataDirectory, DataDirectoryLock.FileName), problem,
                directoryLock.IsHeld ? "the lock file does not name this game" : "nothing keeps a second game out of this folder");
        }
        try
        {
            RunLogged(options, dataDirectory, log, quitSignals);
        }
        catch (Exception exception) when (exception is not HostException)
        {
            logFile.WriteFailure(exception);
            var details = logFile.IsWriting ? $"details in {logFile.Path}" : "no log file could be written";
            throw new HostException($"internal error: {exception.Message} ({details})", ExitCodes.InternalError);
        }
    }

    private static void RunLogged(HostOptions options, string dataDirectory, LogBook log, QuitSignals quitSignals)
    {
        RaylibLog.RouteTo(log);
        AlsaLog.RouteTo(log);
        if (options.FrameStats != null)
        {
            FrameStatsFile.CheckWritable(options.FrameStats);
        }
        SaveKillSwitch.ArmFromEnvironment(Path.Combine(dataDirectory, GameLauncher.PreferencesFileName));
        // Reading the levels and the player's data and making the font and the pictures need no window: they go on
        // while it opens. The sounds are read once the audio device is open, or made after the first frame (see FrameLoop).
        var launching = Task.Run(() => options.Edit is { } edit ? LaunchEditor(edit, log) : (Launch(options, dataDirectory, log), null));
        var font = TextDrawer.StartAtlas(ShippedFile(Path.Combine("assets", "fonts", "Fredoka-SemiBold.ttf")));
        var atlas = AtlasPixels.Start(font, GamePictures.All, dataDirectory, log);
        var icon = WindowIcon.Start();
        using var audio = AudioDevice.StartOpening(log);
        using var check = DisplayCheck.EnsureDisplay();
        // The editor opens wide, its panels either side of the board, and leaves the player's window as it was.
        var kept = options.Edit != null ? EditorWindow : WindowState.Load(dataDirectory, log);
        using var window = GameWindow.Open(kept, options.Fullscreen, options.WindowSize is { } size ? (size.Width, size.Height) : null, quitSignals);
        check.CloseAside();
        X11ConnectionLoss.Watch(log);
        icon.Apply();
        audio.WaitUntilOpen();
        // Declared after the device, so its sounds are unloaded before the device closes.
        using var speakers = new RaylibAudioOutput(dataDirectory, log);
        using var renderer = WorldRenderer.Load(atlas);
        var (world, editor) = launching.GetAwaiter().GetResult();
        using var sitting = editor?.Editor;
        world.Audio = speakers;
        try
        {
            var frames = new FrameLoop(world, window, renderer, speakers, options.Frames);
            if (options.Tour != null)
            {
                new TourLoop(world, window, frames, renderer, options.Tour).Run();
            }
            else
            {
                frames.Run(options.Autoplay ? new Autoplayer() : null);
            }
            // Written only when it changed: the file is flushed to the disk, which a player would wait for at every quit.
            if (editor == null && window.State is var state && state != kept)
            {
                state.Save(dataDirectory, log);
            }
            if (options.Screenshot != null)
            {
                Screenshot.Save(world, renderer, options.Screenshot);
            }
            if (options.FrameStats != null)
            {
                FrameStatsFile.Write(options.FrameStats, frames.Stats, LevelGenerator.I is { IsDestroyed: false } generator ? generator.Figures : null);
            }
        }
        finally
        {
            // Ends every object while window and speakers are still open, the carried-over services too, so their last
            // work (events still to deliver) is done; the player sees the game gone meanwhile.
            GameWindow.Hide();
            speakers.Pause();
            world.Shutdown();
        }
    }

    /// <summary>Runs in a new temporary data directory, so the game starts as on a first launch; kept only when the run fails, for its log.</summary>
    private static void RunInFreshDataDirectory(HostOptions options)
    {
        DirectoryInfo folder;
        try
        {
            folder = Directory.CreateTempSubdirectory("chromarrow-tour-");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot make a temporary data directory: {exception.Message}", ExitCodes.Environment);
        }
        Run(options with { DataDirectory = folder.FullName });
        folder.Delete(recursive: true);
    }

    private static GameWorld Launch(HostOptions options, string dataDirectory, LogBook log)
    {
        var levels = Path.Combine(AppContext.BaseDirectory, "Assets", "_Developer", "Levels");
        try
        {
            var settings = Path.Combine(AppContext.BaseDirectory, "assets", "settings.json");
            return GameLauncher.Launch(new GameOptions(dataDirectory, levels, options.Level, options.Seed, settings), log);
        }
        catch (LevelDataException exception)
        {
            throw new HostException(exception.Message, ExitCodes.BadInput);
        }
    }

    private static (GameWorld, EditorStage?) LaunchEditor(string edit, LogBook log)
    {
        try
        {
            var shipped = Path.Combine(AppContext.BaseDirectory, GameManager.DATABASE_PATH);
            var (world, stage) = EditorLauncher.Launch(edit, Environment.CurrentDirectory, shipped, log);
            return (world, stage);
        }
        catch (Exception exception) when (exception is LevelDataException or LevelDatabaseException)
        {
            throw new HostException(exception.Message, ExitCodes.BadInput);
        }
    }

    private static string ShippedFile(string relativePath)
    {
        var path = Path.Combine(AppContext.BaseDirectory, relativePath);
        return File.Exists(path)
            ? path
            : throw new HostException($"the installation is incomplete: '{path}' is missing", ExitCodes.Environment);
    }
}
