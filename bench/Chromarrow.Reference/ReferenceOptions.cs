using System.Globalization;

namespace Chromarrow.Reference;

/// <summary>What to draw and for how long: cubes, textured quads in the world and on the screen and text lines per frame, the window's size, frames to run, the scene's name; a bare window loads and draws nothing, multisampled or not; the press-to-pixel count runs after the frames.</summary>
internal sealed record ReferenceOptions(int Cubes, int Sprites, int Quads, int Texts, int Frames, string Scene, bool Bare = false, bool PressToPixel = false, int Width = 540, int Height = 960, bool Multisampled = true)
{
    /// <summary>Reads "--cubes N --sprites N --quads N --texts N --size WIDTHxHEIGHT --frames N --scene NAME --bare yes|multisampled --press-to-pixel yes"; missing values stay at a small default, the size at the game's first window.</summary>
    public static ReferenceOptions Parse(string[] args)
    {
        var options = new ReferenceOptions(1, 1, 1, 1, 1, "reference");
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            options = args[i] switch
            {
                "--cubes" => options with { Cubes = Number(args[i + 1]) },
                "--sprites" => options with { Sprites = Number(args[i + 1]) },
                "--quads" => options with { Quads = Number(args[i + 1]) },
                "--texts" => options with { Texts = Number(args[i + 1]) },
                "--size" => Sized(options, args[i + 1]),
                "--frames" => options with { Frames = Math.Max(1, Number(args[i + 1])) },
                "--scene" => options with { Scene = args[i + 1] },
                "--bare" => options with { Bare = args[i + 1] is "yes" or "multisampled", Multisampled = args[i + 1] == "multisampled", Cubes = 0, Sprites = 0, Quads = 0, Texts = 0 },
                "--press-to-pixel" => options with { PressToPixel = args[i + 1] == "yes" },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return options;
    }

    private static ReferenceOptions Sized(ReferenceOptions options, string size)
    {
        var parts = size.Split('x');
        return parts.Length == 2 ? options with { Width = Number(parts[0]), Height = Number(parts[1]) } : throw new ArgumentException($"size {size} is not WIDTHxHEIGHT");
    }

    private static int Number(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
}
