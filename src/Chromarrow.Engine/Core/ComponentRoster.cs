namespace Chromarrow.Engine.Core;

/// <summary>The live components of one kind in a world, in the order their objects were made, kept as objects and components come and go.</summary>
/// <remarks>
/// Drawing and the interface look at a few kinds every frame; walking this list passes over only those components,
/// not every object and its components. Components of one object come in the order they were added.
/// </remarks>
/// <typeparam name="T">The kind of component listed.</typeparam>
public sealed class ComponentRoster<T> : IComponentRoster where T : Component
{
    private readonly List<T> _members = [];

    internal ComponentRoster(IReadOnlyList<GameObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is T member)
                {
                    _members.Add(member);
                }
            }
        }
    }

    /// <summary>How many are listed.</summary>
    public int Count => _members.Count;

    /// <summary>The component at <paramref name="index"/>, in the order of the objects.</summary>
    public T this[int index] => _members[index];

    /// <summary>Whether the component at <paramref name="index"/> is its object's first of this kind, the one GetComponent finds.</summary>
    public bool IsFirstOfItsObject(int index) => index == 0 || _members[index - 1].GameObject != _members[index].GameObject;

    void IComponentRoster.Add(Component component)
    {
        if (component is not T member)
        {
            return;
        }
        // Components are mostly added to the newest object, so the place is found from the end.
        var index = _members.Count;
        while (index > 0 && _members[index - 1].GameObject.Serial > member.GameObject.Serial)
        {
            index--;
        }
        _members.Insert(index, member);
    }

    void IComponentRoster.Remove(Component component)
    {
        if (component is T member)
        {
            _members.Remove(member);
        }
    }
}
