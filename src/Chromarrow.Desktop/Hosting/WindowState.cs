using System.Text.Json;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;

namespace Chromarrow.Desktop.Hosting;

/// <summary>Where the window was, how big, and whether it covered the screen, kept in the data directory for the next start.</summary>
/// <param name="Area">The window's place and size while it was last a window, in screen pixels.</param>
/// <param name="Fullscreen">Whether it covered the screen when the game ended.</param>
internal readonly record struct WindowState(ScreenArea Area, bool Fullscreen)
{
    /// <summary>The file's name in the data directory.</summary>
    public const string FileName = "window.json";

    // A few numbers; anything larger is not this file.
    private const int MaxBytes = 4096;

    // Far beyond any desktop, near enough to keep sums of coordinates inside 32 bits.
    private const int Farthest = 1_000_000;

    /// <summary>The state kept in <paramref name="dataDirectory"/>, or null when there is none or it cannot be read (one line in the log).</summary>
    public static WindowState? Load(string dataDirectory, LogBook log)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            return null;
        }
        try
        {
            if (file.Length > MaxBytes)
            {
                throw new InvalidDataException($"it is larger than {MaxBytes} bytes");
            }
            using var document = JsonDocument.Parse(RegularFile.ReadText(path, MaxBytes));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("it does not hold a JSON object");
            }
            var area = new ScreenArea(Number(root, "x", -Farthest), Number(root, "y", -Farthest), Number(root, "width", 1), Number(root, "height", 1));
            return new WindowState(area, Flag(root, "fullscreen"));
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Window state '{path}' could not be read ({exception.Message}); the window opens at its default size.");
            return null;
        }
    }

    /// <summary>Replaces the file in <paramref name="dataDirectory"/> with this state; a failure costs one line in the log.</summary>
    public void Save(string dataDirectory, LogBook log)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var state = this;
        try
        {
            AtomicFile.Write(path, stream =>
            {
                using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                json.WriteStartObject();
                json.WriteNumber("x", state.Area.X);
                json.WriteNumber("y", state.Area.Y);
                json.WriteNumber("width", state.Area.Width);
                json.WriteNumber("height", state.Area.Height);
                json.WriteBoolean("fullscreen", state.Fullscreen);
                json.WriteEndObject();
            });
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            WriteProblems.Of(log).Failed(path, exception, "the window opens at its default place next time");
        }
    }

    private static int Number(JsonElement root, string name, int minimum) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && number >= minimum && number <= Farthest
            ? number
            : throw new InvalidDataException($"\"{name}\" must be a whole number from {minimum} to {Farthest}");

    private static bool Flag(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.GetBoolean()
            : throw new InvalidDataException($"\"{name}\" must be true or false");
}
