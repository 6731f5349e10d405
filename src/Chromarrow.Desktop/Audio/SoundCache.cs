using System.IO.Hashing;
using System.Text;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Microsoft.Win32.SafeHandles;

namespace Chromarrow.Desktop.Audio;

/// <summary>The synthesised sounds' samples kept in the data directory, so they are made once rather than at every start.</summary>
/// <remarks>
/// The file starts with a hash of the recipe the sounds were made by (a hash of the code that makes them) and of the clips'
/// names, rates and lengths, then holds each clip's 16-bit samples in turn: a game whose sounds changed finds another hash,
/// makes them anew and writes them over the old ones.
/// </remarks>
/// <param name="path">The cache file.</param>
/// <param name="recipe">What the sounds were made by.</param>
internal sealed class SoundCache(string path, string recipe)
{
    /// <summary>Name of the cache file in the data directory.</summary>
    public const string FileName = "sounds.cache";

    // Changes whenever the layout of the file does.
    private const int FormatVersion = 1;

    /// <summary>Fills the samples of <paramref name="sounds"/> from the file, one after another; false when it is missing, not a regular file, of other sounds or of another length.</summary>
    public bool TryRead(IReadOnlyList<ClipPcm> sounds)
    {
        var key = KeyOf(sounds);
        try
        {
            using var file = RegularFile.OpenRead(path);
            if (RandomAccess.GetLength(file) != key.Length + Total(sounds) || !ReadExactly(file, stackalloc byte[key.Length], 0).SequenceEqual(key))
            {
                return false;
            }
            long offset = key.Length;
            foreach (var sound in sounds)
            {
                ReadExactly(file, sound.Data, offset);
                offset += sound.Data.Length;
            }
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Replaces the file with the samples of <paramref name="sounds"/>, one after another; a failure costs a line in the log and the next start makes them again.</summary>
    /// <remarks>The player loses nothing but a faster start, so the line goes to the log alone.</remarks>
    public void Write(IReadOnlyList<ClipPcm> sounds, LogBook log)
    {
        var key = KeyOf(sounds);
        try
        {
            AtomicFile.Write(path, stream =>
            {
                stream.Write(key);
                foreach (var sound in sounds)
                {
                    stream.Write(sound.Data);
                }
            });
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Debug($"The sound cache '{path}' could not be written ({exception.Message}); the sounds are made again at the next start.");
        }
    }

    // A file that ends early, as one cut short under a running game, reads as a failed read.
    private static Span<byte> ReadExactly(SafeFileHandle file, Span<byte> target, long offset)
    {
        for (var done = 0; done < target.Length;)
        {
            var read = RandomAccess.Read(file, target[done..], offset + done);
            done += read > 0 ? read : throw new EndOfStreamException();
        }
        return target;
    }

    private static long Total(IReadOnlyList<ClipPcm> sounds)
    {
        long total = 0;
        foreach (var sound in sounds)
        {
            total += sound.Data.Length;
        }
        return total;
    }

    private byte[] KeyOf(IReadOnlyList<ClipPcm> sounds)
    {
        using var recipeBytes = new MemoryStream();
        using (var writer = new BinaryWriter(recipeBytes, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(FormatVersion);
            writer.Write(recipe);
            writer.Write(sounds.Count);
            foreach (var sound in sounds)
            {
                writer.Write(sound.Clip.Name);
                writer.Write(sound.Clip.SampleRate);
                writer.Write(sound.Clip.SampleCount);
            }
        }
        return XxHash128.Hash(recipeBytes.GetBuffer().AsSpan(0, (int)recipeBytes.Length));
    }
}
