namespace Chromarrow.Engine.Core;

/// <summary>What the world tells each roster as components come and go.</summary>
internal interface IComponentRoster
{
    /// <summary>Lists <paramref name="component"/> when it is of the roster's kind.</summary>
    void Add(Component component);

    /// <summary>Drops <paramref name="component"/> when listed.</summary>
    void Remove(Component component);
}
