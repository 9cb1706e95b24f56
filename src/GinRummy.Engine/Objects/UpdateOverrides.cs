using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace GinRummy.Engine.Objects;

/// Which kinds of behaviour have an <see cref="Behaviour.Update"/> of their own. Most behaviours
/// (colliders, sprites, texts, views moved by others) do nothing each frame, so the frame loop only
/// walks the ones that do. Each kind is looked at once.
internal static class UpdateOverrides
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    /// True when the behaviour's kind, or a kind between it and <see cref="Behaviour"/>, overrides Update.
    public static bool HasOwnUpdate(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        return Known.TryGetValue(type, out var has) ? has : Known.GetOrAdd(type, Overrides(type));
    }

    // Behaviour's own annotation keeps the methods of every type derived from it, the base types
    // walked here included, so they are all still there in a trimmed build.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every type walked derives from Behaviour, whose annotation keeps its methods.")]
    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var update = t.GetMethod(nameof(Behaviour.Update), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (update is not null && update.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                return true;
        }

        return false;
    }
}
