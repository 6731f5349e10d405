/*
 * Tests SoundCache on small made-up clips, then SoundBank.Load on the game's real ones. A cache is
 * written for a recipe and a list of clips, and TryRead fills the given clips only when the file
 * fits both. The last test follows one folder through several starts: no cache and no leave to
 * make sounds, sounds made and kept, sounds read back, and sounds made again after the file is
 * damaged. The Task<bool> handed to Load decides whether sounds may be made when the cache gives
 * none.
 */
using Chromarrow.Desktop.Audio;
using Chromarrow.Engine.Audio;
using Chromarrow.Engine.Logging;
using Chromarrow.Game.Art.Sounds;
using Chromarrow.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>
/// The sound cache gives back what was kept for the same sounds, and nothing for another recipe, other clips, a file cut
/// short or grown, or one that is not a regular file; the game's sounds are made once, kept, and read at the next start.
/// </summary>
public sealed class SoundCacheTests : IDisposable
{
    private const string Recipe = "recipe one";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-sound-cache-");
    /// <summary>
    /// Holds the clips from Sounds, so that Dispose can release them even when an assertion fails.
    /// </summary>
    private readonly List<IDisposable> _made = [];

    private string Path => System.IO.Path.Combine(_folder.FullName, SoundCache.FileName);

    [Fact]
    public void What_was_kept_is_read_back_clip_by_clip()
    {
        var kept = Sounds(("Tick", 3, 1), ("Tock", 5, 2));
        // Same names and lengths but filled with zeros, so the ones and twos found afterwards can
        // only come from the file.
        var read = Sounds(("Tick", 3, 0), ("Tock", 5, 0));
        new SoundCache(Path, Recipe).Write(kept, new LogBook());

        Assert.True(new SoundCache(Path, Recipe).TryRead(read));
        // A sample takes two bytes: 3 samples give 6 bytes here, and the 5 of the other clip give
        // 10.
        Assert.Equal([1, 1, 1, 1, 1, 1], read[0].Data.ToArray());
        Assert.Equal(Enumerable.Repeat((byte)2, 10), read[1].Data.ToArray());
    }

    public static TheoryData<string> Strangers => ["other recipe", "other length", "other name", "cut short", "grown", "missing", "fifo", "zero", "folder"];

    [Theory]
    [MemberData(nameof(Strangers))]
    public void A_file_that_is_not_of_these_sounds_is_not_read(string stranger)
    {
        new SoundCache(Path, Recipe).Write(Sounds(("Tick", 3, 1), ("Tock", 5, 2)), new LogBook());
        var (recipe, sounds) = (Recipe, Sounds(("Tick", 3, 0), ("Tock", 5, 0)));
        switch (stranger)
        {
            case "other recipe":
                recipe = "recipe two";
                break;
            case "other length":
                // 4 + 4 samples make the same total as 3 + 5, so the file's size alone cannot give
                // the difference away.
                sounds = Sounds(("Tick", 4, 0), ("Tock", 4, 0));
                break;
            case "other name":
                sounds = Sounds(("Tick", 3, 0), ("Tack", 5, 0));
                break;
            case "cut short":
            case "grown":
                using (var file = File.OpenWrite(Path))
                {
                    // One byte either way is enough: the length has to fit exactly.
                    file.SetLength(file.Length + (stranger == "grown" ? 1 : -1));
                }
                break;
            case "missing":
                File.Delete(Path);
                break;
            // Covers fifo, zero and folder, whose names are passed on as the kind of special file
            // to make in the cache's place.
            default:
                SpecialFiles.SkipUnlessLinux();
                File.Delete(Path);
                SpecialFiles.Make(stranger, Path);
                break;
        }

        Assert.False(new SoundCache(Path, recipe).TryRead(sounds));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_costs_one_line_in_the_log()
    {
        var (log, lines) = Log();
        // A regular file stands where a folder is needed, so the cache cannot be created below it.
        File.WriteAllText(System.IO.Path.Combine(_folder.FullName, "file"), "");

        new SoundCache(System.IO.Path.Combine(_folder.FullName, "file", SoundCache.FileName), Recipe).Write(Sounds(("Tick", 3, 1)), log);

        Assert.Single(lines, line => line.Contains("sound cache", StringComparison.Ordinal));
    }

    // One test for the whole road, as the music takes a good part of a second to make.
    [Fact]
    public async Task The_games_sounds_are_made_once_kept_read_at_the_next_start_and_made_again_over_a_broken_cache()
    {
        var (log, lines) = Log();

        // With no cache yet and false from the task, Load gives null and must leave no file
        // behind.
        Assert.Null(await SoundBank.Load(_folder.FullName, Task.FromResult(false), log));
        Assert.False(File.Exists(Path));

        using (var made = await SoundBank.Load(_folder.FullName, Task.FromResult(true), log))
        {
            Assert.NotNull(made);
            Assert.True(File.Exists(Path));
            Assert.All(GameSounds.All, clip => Assert.True(made.TryGet(clip, out var sound) && sound.Data.Length == 2 * clip.SampleCount));
            // A sample of the kept click changed: what the next start plays shows whether it read the file or made the sounds.
            using var file = File.OpenWrite(Path);
            // The samples fill the end of the file, two bytes each, so the length minus twice the
            // total is where they begin. One further is the second byte of the first sample, which
            // is read back below as Data[1] of the button click.
            file.Position = file.Length - (2 * (long)SoundTotal()) + 1;
            file.WriteByte(0x55);
        }
        // The task says false, so a bank that is not null must have come from the file.
        using (var read = await SoundBank.Load(_folder.FullName, Task.FromResult(false), log))
        {
            Assert.NotNull(read);
            Assert.True(read.TryGet(GameSounds.ButtonClick, out var click));
            Assert.Equal(0x55, click.Data[1]);
        }

        using (var file = File.OpenWrite(Path))
        {
            // A byte short, the file no longer fits its sounds and Load has to make them afresh.
            file.SetLength(file.Length - 1);
        }
        using (var remade = await SoundBank.Load(_folder.FullName, Task.FromResult(true), log))
        {
            Assert.NotNull(remade);
            Assert.True(remade.TryGet(GameSounds.ButtonClick, out var click));
            // The planted byte is gone, so the samples were made again and not taken from the
            // damaged file.
            Assert.NotEqual(0x55, click.Data[1]);
        }
        // The file is whole again: 16 bytes ahead of the samples, then two for each sample.
        Assert.Equal(16 + (2 * SoundTotal()), new FileInfo(Path).Length);
        // Neither the missing cache nor the shortened one is worth a line in the log.
        Assert.Empty(lines);
    }

    public void Dispose()
    {
        _made.ForEach(made => made.Dispose());
        _folder.Delete(recursive: true);
    }

    /// <summary>
    /// Summed as long, so the byte offsets worked out from it are long as well.
    /// </summary>
    private static long SoundTotal() => GameSounds.All.Sum(clip => (long)clip.SampleCount);

    private static (LogBook Log, List<string> Lines) Log()
    {
        var log = new LogBook();
        var lines = new List<string>();
        // The list is handed out empty and fills as the log is written to, so it should be checked
        // only after the call under test.
        log.AddWriter(line => lines.Add(line.Text));
        return (log, lines);
    }

    private ClipPcm[] Sounds(params (string Name, int Samples, byte Fill)[] clips)
    {
        var sounds = new ClipPcm[clips.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            sounds[i] = new ClipPcm(new AudioClip(clips[i].Name, clips[i].Samples, 44_100));
            // Sets each byte, not each sample: a fill of 1 gives samples made of two bytes of 1.
            sounds[i].Data.Fill(clips[i].Fill);
            _made.Add(sounds[i]);
        }
        return sounds;
    }
}
