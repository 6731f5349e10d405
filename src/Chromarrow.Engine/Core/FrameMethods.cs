using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Chromarrow.Engine.Core;

/// <summary>Which of the per-frame methods a component type writes itself, found once per type.</summary>
/// <remarks>Most components only react to events; the world calls Update and LateUpdate on the few that have them.</remarks>
internal static class FrameMethods
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Known = new();

    /// <summary>Whether <paramref name="type"/> overrides Update and LateUpdate, itself or through a base below <see cref="Component"/>.</summary>
    public static (bool Update, bool LateUpdate) Of([DynamicallyAccessedMembers(Component.FrameMethodMembers)] Type type)
    {
        if (!Known.TryGetValue(type, out var methods))
        {
            methods = (Overrides(type, "Update"), Overrides(type, "LateUpdate"));
            Known[type] = methods;
        }
        return methods;
    }

    // The most derived declaration of the protected virtual: Component's own unless a type below it overrides it.
    private static bool Overrides([DynamicallyAccessedMembers(Component.FrameMethodMembers)] Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes) is { } method
        && method.DeclaringType != typeof(Component)
        && method.GetBaseDefinition().DeclaringType == typeof(Component);
}
