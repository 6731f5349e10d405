using Chromarrow.Engine.Core;
using Chromarrow.Engine.UI;

namespace Chromarrow.Tests.UI;

/// <summary>What a player sees of a panel, as boxes on the screen, in the groups that must not overlap.</summary>
/// <remarks>
/// A box is a button, a label or a picture smaller than the panel; what lies inside a box belongs to it. The boxes
/// directly under one element (looking through plain containers) form a group, and every box that holds more boxes,
/// such as a pop-up window, forms a group of its own. A label's box is its letters: its font size high and, for the
/// game's font, at most half an em per letter wide, centred in its rectangle. A coloured copy set behind a title and
/// two pictures that take turns in one place are not counted twice.
/// </remarks>
internal static class PanelLayout
{
    /// <summary>Average letter width of the game's font, in ems, rounded up for capitals.</summary>
    private const float LetterWidth = 0.5f;

    public readonly record struct Item(string Name, ScreenRect Box);

    public static IEnumerable<List<Item>> Groups(GameObject panel)
    {
        var whole = panel.GetComponent<UiRect>()!.ScreenRect;
        var pending = new Stack<Transform>();
        pending.Push(panel.Transform);
        while (pending.Count > 0)
        {
            var owner = pending.Pop();
            var group = new List<Item>();
            Collect(owner, whole, group, pending);
            yield return group;
        }
    }

    public static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    private static void Collect(Transform owner, ScreenRect whole, List<Item> group, Stack<Transform> containers)
    {
        foreach (var child in owner.Children)
        {
            var item = child.GameObject;
            if (item.Name.EndsWith(" shadow", StringComparison.Ordinal) || item.Name is "Confetti" or "Hand")
            {
                continue;
            }
            if (BoxOf(item, whole) is not { } box)
            {
                Collect(child, whole, group, containers);
                continue;
            }
            if (!group.Exists(other => other.Box == box))
            {
                group.Add(new Item(item.Name, box));
            }
            // Inside a button its icon and label are its own business; a window's content is a layout of its own.
            if (item.GetComponent<UiButton>() == null && child.ChildCount > 0)
            {
                containers.Push(child);
            }
        }
    }

    private static ScreenRect? BoxOf(GameObject item, ScreenRect whole)
    {
        var rect = item.GetComponent<UiRect>()!.ScreenRect;
        if (item.GetComponent<UiText>() is { } text)
        {
            var pixels = text.FontSize * item.GetComponent<UiRect>()!.PixelScale;
            var width = MathF.Min(rect.Width, pixels * LetterWidth * text.Text.Length);
            return new ScreenRect(rect.Centre.X - (width / 2f), rect.Centre.Y - (pixels / 2f), width, pixels);
        }
        var shown = item.GetComponent<UiButton>() != null || item.GetComponent<UiImage>() != null;
        return shown && (rect.Width < whole.Width || rect.Height < whole.Height) ? rect : null;
    }
}
