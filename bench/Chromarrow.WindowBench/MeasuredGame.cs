using Chromarrow.Desktop.Audio;
using Chromarrow.Desktop.Hosting;
using Chromarrow.Desktop.Rendering;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Timing;
using Chromarrow.Game.Art;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Scene;

namespace Chromarrow.WindowBench;

/// <summary>The real game in its real window, set up as the executable sets it up, in a fresh data directory, driven frame by frame.</summary>
internal sealed class MeasuredGame : IDisposable
{
    private readonly DirectoryInfo _data;
    private readonly GameWindow _window;
    private readonly AudioDevice _audio;
    private readonly RaylibAudioOutput _speakers;
    private readonly WorldRenderer _renderer;
    private readonly FrameLoop _frames;

    private MeasuredGame(DirectoryInfo data, GameWorld world, GameWindow window, AudioDevice audio, RaylibAudioOutput speakers, WorldRenderer renderer)
    {
        _data = data;
        World = world;
        _window = window;
        _audio = audio;
        _speakers = speakers;
        _renderer = renderer;
        _frames = new FrameLoop(world, window, renderer, speakers, frameLimit: null);
    }

    /// <summary>The game world.</summary>
    public GameWorld World { get; }

    /// <summary>Opens the game on the home screen, or straight in play on <paramref name="level"/> as after a try-again.</summary>
    public static MeasuredGame Open(int? level)
    {
        var data = Directory.CreateTempSubdirectory("chromarrow-bench-");
        var log = new LogBook();
        var folder = AppContext.BaseDirectory;
        var world = GameLauncher.Launch(
            new GameOptions(data.FullName, Path.Combine(folder, "Assets", "_Developer", "Levels"), level, Seed: 1, Path.Combine(folder, "assets", "settings.json")),
            log);
        if (level != null)
        {
            Helper.Restart = true;
        }
        var font = TextDrawer.StartAtlas(Path.Combine(folder, "assets", "fonts", "Fredoka-SemiBold.ttf"));
        var atlas = AtlasPixels.Start(font, GamePictures.All, data.FullName, log);
        var window = GameWindow.Open(null, fullscreen: false);
        var audio = AudioDevice.StartOpening(log);
        audio.WaitUntilOpen();
        var speakers = new RaylibAudioOutput(data.FullName, log);
        world.Audio = speakers;
        return new MeasuredGame(data, world, window, audio, speakers, WorldRenderer.Load(atlas));
    }

    /// <summary>Opens the level editor in a wide window on level <paramref name="level"/> of the shipped database, as <c>--edit</c> opens it.</summary>
    public static (MeasuredGame Game, EditorStage Stage) OpenEditor(int level)
    {
        var data = Directory.CreateTempSubdirectory("chromarrow-bench-");
        var log = new LogBook();
        var folder = AppContext.BaseDirectory;
        var database = Path.Combine(folder, GameManager.DATABASE_PATH);
        var (world, stage) = EditorLauncher.Launch(level.ToString(System.Globalization.CultureInfo.InvariantCulture), data.FullName, database, log);
        var font = TextDrawer.StartAtlas(Path.Combine(folder, "assets", "fonts", "Fredoka-SemiBold.ttf"));
        var atlas = AtlasPixels.Start(font, GamePictures.All, data.FullName, log);
        var window = GameWindow.Open(new WindowState(new ScreenArea(0, 0, 1280, 800), Fullscreen: false), fullscreen: false);
        var audio = AudioDevice.StartOpening(log);
        audio.WaitUntilOpen();
        var speakers = new RaylibAudioOutput(data.FullName, log);
        world.Audio = speakers;
        return (new MeasuredGame(data, world, window, audio, speakers, WorldRenderer.Load(atlas)), stage);
    }

    /// <summary>Runs, plays and draws one frame with <paramref name="input"/>.</summary>
    public void Frame(in InputSnapshot input)
    {
        GameWindow.PollEvents();
        _frames.RunFrame(in input, GameClock.FixedFrameSeconds);
    }

    /// <summary>Runs, plays and draws one frame with the input of the window's devices, as a player's game does.</summary>
    public void FrameFromDevices() => _frames.RunFrameFromDevices();

    /// <summary>Whether the frame drawn last shows the frame-time overlay, which F3 switches.</summary>
    public bool ShowsOverlay => _frames.OverlayShown;

    /// <inheritdoc/>
    public void Dispose()
    {
        World.Shutdown();
        _renderer.Dispose();
        _speakers.Dispose();
        _audio.Dispose();
        _window.Dispose();
        _data.Delete(recursive: true);
    }
}
