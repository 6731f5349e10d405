using System.Globalization;
using Chromarrow.Bench.Shared;
using Chromarrow.Reference;

// A bare raylib program drawing a scene of the given size the usual batched way, measured like the game.
var options = ReferenceOptions.Parse(args);
var scene = ReferenceScene.Open(options);
var meter = new FrameMeter();
for (var frame = 0; frame < options.Frames; frame++)
{
    meter.Begin();
    scene.DrawFrame();
    meter.End(options.Scene);
    if (frame == 0)
    {
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup {FrameMeter.MillisecondsSinceProcessStart():F1}"));
    }
}
scene.Close();
meter.Print(Console.Out);
