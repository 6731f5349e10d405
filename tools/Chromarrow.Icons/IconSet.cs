namespace Chromarrow.Icons;

/// <summary>The icon files the packages take: PNGs in the freedesktop hicolor sizes, a Windows .ico and a macOS .icns.</summary>
internal static class IconSet
{
    /// <summary>Name of the icon in the freedesktop theme, and of the .ico and .icns files.</summary>
    public const string Name = "chromarrow";

    /// <summary>The sizes, in pixels, of the hicolor theme's fixed-size folders the desktop menus look in.</summary>
    public static IReadOnlyList<int> HicolorSizes { get; } = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes Windows picks from for title bars, the taskbar, Explorer's views and high-density screens.</summary>
    public static IReadOnlyList<int> WindowsSizes { get; } = [16, 20, 24, 32, 40, 48, 64, 256];

    /// <summary>The PNG image types of an .icns file with their sizes: 16 to 512 points, each also at twice the density.</summary>
    public static IReadOnlyList<(string Type, int Size)> MacTypes { get; } =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256),
        ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    /// <summary>Writes every icon file under <paramref name="folder"/>: hicolor/SIZExSIZE/apps/chromarrow.png, chromarrow.ico and chromarrow.icns.</summary>
    public static void Write(string folder)
    {
        var images = new IconImages();
        foreach (var size in HicolorSizes)
        {
            var apps = Directory.CreateDirectory(Path.Combine(folder, "hicolor", $"{size}x{size}", "apps"));
            File.WriteAllBytes(Path.Combine(apps.FullName, $"{Name}.png"), images.Png(size));
        }
        File.WriteAllBytes(Path.Combine(folder, $"{Name}.ico"), IcoFile.Encode([.. WindowsSizes.Select(size => (size, images.Png(size)))]));
        File.WriteAllBytes(Path.Combine(folder, $"{Name}.icns"), IcnsFile.Encode([.. MacTypes.Select(type => (type.Type, images.Png(type.Size)))]));
    }
}
