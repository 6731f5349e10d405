using System.Collections.Concurrent;
using System.Reflection;

namespace Chromarrow.Engine.Core;

/// <summary>Which of the per-frame methods a component type writes itself, found once per type.</summary>
/// <remarks>Most components only react to events; the world calls Update and LateUpdate on the few that have them.</remarks>
internal static class FrameMethods
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Known = new();

    /// <summary>Whether <paramref name="type"/> overrides Update and LateUpdate, itself or through a base below <see cref="Component"/>.</summary>
    public static (bool Update, bool LateUpdate) Of(Type type) =>
        Known.GetOrAdd(type, static type => (Overrides(type, "Update"), Overrides(type, "LateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        for (var declaring = type; declaring != null && declaring != typeof(Component); declaring = declaring.BaseType)
        {
            var method = declaring.GetMethod(name, Instance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method != null && method.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }
        return false;
    }
}
