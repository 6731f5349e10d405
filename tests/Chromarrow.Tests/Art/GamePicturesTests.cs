using System.Reflection;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Art;
using Chromarrow.Platform.Ads.Screen;

namespace Chromarrow.Tests.Art;

/// <summary>The list of shipped pictures holds every picture the game and its ad screens keep in their art classes.</summary>
/// <remarks>The renderer makes these ahead and keeps them; one left out would be made again, mid-play, each time it shows.</remarks>
public sealed class GamePicturesTests
{
    [Fact]
    public void Every_picture_of_the_art_classes_is_shipped()
    {
        var shipped = new HashSet<VectorPicture>(GamePictures.All, ReferenceEqualityComparer.Instance);
        // The game's icon goes to the window's frame and the packages, never onto the screen.
        var artClasses = typeof(GamePictures).Assembly.GetTypes()
            .Where(type => type.Namespace == typeof(GamePictures).Namespace && type != typeof(GamePictures) && type != typeof(GameIcon))
            .Append(typeof(StagePictures));

        var missing = artClasses
            .SelectMany(PicturesOf)
            .Where(named => !shipped.Contains(named.Picture))
            .Select(named => named.Name)
            .ToList();

        Assert.Empty(missing);
    }

    [Fact]
    public void No_picture_is_shipped_twice()
    {
        var shipped = new HashSet<VectorPicture>(ReferenceEqualityComparer.Instance);

        var twice = GamePictures.All.Where(picture => !shipped.Add(picture)).Select(picture => picture.Name).ToList();

        Assert.Empty(twice);
    }

    private static IEnumerable<(string Name, VectorPicture Picture)> PicturesOf(Type type)
    {
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            switch (property.GetValue(null))
            {
                case VectorPicture picture:
                    yield return ($"{type.Name}.{property.Name}", picture);
                    break;
                case IEnumerable<VectorPicture> pictures:
                    foreach (var picture in pictures)
                    {
                        yield return ($"{type.Name}.{property.Name}: {picture.Name}", picture);
                    }
                    break;
            }
        }
    }
}
