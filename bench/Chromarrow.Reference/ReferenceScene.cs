using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Chromarrow.Reference;

/// <summary>The reference's window and scene: a grid of cubes with textured quads lying on them, textured quads over it all and lines of text, all through raylib's batch.</summary>
/// <remarks>
/// The window is opened as the game opens its own (resizable, vsync, at the screen's pixel density) and as large as the
/// game's window was, and multisampled 4x: the usual raylib way to the smooth cube edges the game gets by drawing its
/// world multisampled apart. A bare window is the game's own window (the same flags, without the multisampling the game
/// no longer asks of it) with nothing loaded: a player's fastest possible start; multisampled, it shows what the
/// multisampling alone costs.
/// </remarks>
internal sealed unsafe class ReferenceScene
{
    private static readonly Color[] Colours = [Color.Red, Color.Orange, Color.Gold, Color.Green, Color.SkyBlue, Color.Blue, Color.Purple, Color.LightGray];

    private readonly ReferenceOptions _options;
    private readonly Font _font;
    private readonly Texture2D _picture;
    private readonly byte[] _line = Encoding.UTF8.GetBytes("LEVEL 63\0");
    private readonly Camera3D _camera;
    private readonly int _columns;

    private ReferenceScene(ReferenceOptions options, Font font, Texture2D picture)
    {
        _options = options;
        _font = font;
        _picture = picture;
        _columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(options.Cubes)));
        var centre = new Vector3((_columns - 1) * 0.5f, 0f, (_columns - 1) * 0.5f);
        _camera = new Camera3D(centre + new Vector3(0f, _columns * 1.6f, -_columns * 0.7f), centre, Vector3.UnitY, 50f, CameraProjection.Perspective);
    }

    /// <summary>Whether the frame drawn last showed that F3 was down.</summary>
    public bool ShowedKey { get; private set; }

    /// <summary>Opens the window and loads the font (as the game loads its own) and one mipmapped picture; a bare window loads nothing.</summary>
    public static ReferenceScene Open(ReferenceOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(options.Multisampled ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(options.Width, options.Height, "Reference");
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Bare)
        {
            return new ReferenceScene(options, default, default);
        }
        var codepoints = Enumerable.Range(32, 224).Where(codepoint => codepoint is < 127 or > 160).ToArray();
        var font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Fredoka-SemiBold.ttf"), 96, codepoints, codepoints.Length);
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        var image = Raylib.GenImageChecked(256, 256, 32, 32, Color.White, Color.LightGray);
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref picture);
        Raylib.SetTextureFilter(picture, TextureFilter.Trilinear);
        return new ReferenceScene(options, font, picture);
    }

    /// <summary>Draws one frame: the cubes and the quads on them, then the quads and the text over them.</summary>
    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(40, 44, 90, 255));
        Raylib.BeginMode3D(_camera);
        for (var i = 0; i < _options.Cubes; i++)
        {
            Raylib.DrawCube(new Vector3(i % _columns, 0.5f, i / _columns), 0.9f, 0.9f, 0.9f, Colours[i % Colours.Length]);
        }
        for (var i = 0; i < _options.Sprites; i++)
        {
            // On the cubes' tops, as the game's marks lie on its cells.
            WorldQuad(new Vector3(i % _columns, 0.96f, i / _columns % _columns), 0.4f);
        }
        Raylib.EndMode3D();
        var source = new Rectangle(0, 0, _picture.Width, _picture.Height);
        for (var i = 0; i < _options.Quads; i++)
        {
            var target = new Rectangle(20 + (i % 8 * 62), 20 + (i / 8 % 14 * 66), 56, 56);
            Raylib.DrawTexturePro(_picture, source, target, Vector2.Zero, 0f, Color.White);
        }
        fixed (byte* line = _line)
        {
            for (var i = 0; i < _options.Texts; i++)
            {
                Raylib.DrawTextEx(_font, (sbyte*)line, new Vector2(30, 30 + (i * 48 % 900)), 40, 0f, Color.White);
            }
        }
        // The usual raylib way: what a key does shows in the frame that reads it.
        ShowedKey = Raylib.IsKeyDown(KeyboardKey.F3);
        if (ShowedKey)
        {
            Raylib.DrawRectangle(0, 0, 200, 40, Color.Black);
        }
        Raylib.EndDrawing();
    }

    private void WorldQuad(Vector3 centre, float half)
    {
        Rlgl.SetTexture(_picture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(0f, 0f, centre + new Vector3(-half, 0f, -half));
        Corner(0f, 1f, centre + new Vector3(-half, 0f, half));
        Corner(1f, 1f, centre + new Vector3(half, 0f, half));
        Corner(1f, 0f, centre + new Vector3(half, 0f, -half));
        Rlgl.End();
    }

    private static void Corner(float u, float v, Vector3 point)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }

    /// <summary>Frees what was loaded and closes the window.</summary>
    public void Close()
    {
        if (!_options.Bare)
        {
            Raylib.UnloadTexture(_picture);
            Raylib.UnloadFont(_font);
        }
        Raylib.CloseWindow();
    }
}
