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
}
meter.Print(Console.Out);
ProcessFigures.Print(Console.Out);
if (options.PressToPixel)
{
    var window = Raylib_cs.Raylib.GetWindowPosition();
    PressToPixel.Measure(((int)window.X + 270, (int)window.Y + 480), scene.DrawFrame, _ => scene.ShowedKey, Console.Out);
}
scene.Close();
