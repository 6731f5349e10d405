using System.Globalization;

namespace Chromarrow.Reference;

/// <summary>What to draw and for how long: cubes, textured quads in the world and on the screen and text lines per frame, frames to run, the scene's name.</summary>
internal sealed record ReferenceOptions(int Cubes, int Sprites, int Quads, int Texts, int Frames, string Scene)
{
    /// <summary>Reads "--cubes N --sprites N --quads N --texts N --frames N --scene NAME"; missing values stay at a small default.</summary>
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
                "--frames" => options with { Frames = Math.Max(1, Number(args[i + 1])) },
                "--scene" => options with { Scene = args[i + 1] },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return options;
    }

    private static int Number(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
}
