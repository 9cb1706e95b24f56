using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace GinRummy.Engine.Objects;

/// Marks a field holding a collaborator that a builder binds after the object was made (two objects
/// that each need the other cannot both be passed at creation); it must be bound before the scene
/// starts.
[AttributeUsage(AttributeTargets.Field)]
public sealed class BoundBeforeStartAttribute : Attribute;

/// The check that a behaviour got every collaborator it needs. Collaborators are passed when the
/// behaviour is made, as <c>required</c> fields (a builder that leaves one out does not compile),
/// or bound later through a field marked <see cref="BoundBeforeStartAttribute"/>. The scene checks
/// both just before the behaviour's Start, so a missing one stops the scene there with a message
/// that names the behaviour, its object and the collaborator, instead of a null dereference later.
public static class Collaborators
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> NeededFields = new();

    /// Throws an <see cref="InvalidOperationException"/> naming the first needed collaborator of
    /// <paramref name="behaviour"/> that is missing.
    public static void Check(Behaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        var type = behaviour.GetType();
        if (!NeededFields.TryGetValue(type, out var needed))
            needed = NeededFields.GetOrAdd(type, Needed(type));
        foreach (var field in needed)
        {
            if (field.GetValue(behaviour) is null)
                throw Missing(behaviour, DisplayName(field));
        }
    }

    /// The collaborator a late-bound field holds, or the error that names it when it was never bound.
    public static T Bound<T>(Behaviour owner, T? collaborator, string name)
        where T : class => collaborator ?? throw Missing(owner, name);

    /// The error for a behaviour whose builder did not set one of its collaborators.
    public static InvalidOperationException Missing(Behaviour owner, string name)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var where = owner.GameObject.Scene is { } scene ? $"the builder of scene \"{scene.Name}\"" : "its builder";
        return new InvalidOperationException($"{owner.GetType().Name} on \"{owner.GameObject.Name}\" needs its {name}; {where} did not set it.");
    }

    // Behaviour's own annotation keeps the fields of every type derived from it, the base types
    // walked here included, so they are all still there in a trimmed build.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every type walked derives from Behaviour, whose annotation keeps its fields.")]
    private static FieldInfo[] Needed([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.FieldType.IsValueType && (f.IsDefined(typeof(RequiredMemberAttribute)) || f.IsDefined(typeof(BoundBeforeStartAttribute)))));
        }

        return [.. fields];
    }

    private static string DisplayName(FieldInfo field) => field.IsDefined(typeof(BoundBeforeStartAttribute)) ? field.Name.TrimStart('_') : field.Name;
}
