using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace GinRummy.Engine.Objects;

/// Finds the collaborator fields that <see cref="Collaborators.Check"/> cannot see: a field that a
/// builder reaches (anything but private), of a reference type declared non-nullable, that a newly
/// made behaviour leaves null, and that is neither <c>required</c> nor marked
/// <see cref="BoundBeforeStartAttribute"/>. Such a field can be forgotten by a builder and is found
/// only when something dereferences it. Behaviours made through a constructor with arguments take
/// their collaborators there, where the compiler checks them, and are not audited.
public static class CollaboratorAudit
{
    private const BindingFlags AnyConstructor = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// The unseen collaborator fields of every concrete behaviour type of an assembly that can be
    /// made without arguments, as "Type.field" in the order of the types and their fields.
    [RequiresUnreferencedCode("Reads the fields of any behaviour type by reflection: a check for tests, not for a trimmed game.")]
    public static List<string> UncheckedFields(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        return [.. assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Behaviour)) && !t.IsAbstract && !t.ContainsGenericParameters && t.GetConstructor(AnyConstructor, Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .SelectMany(UncheckedFields)];
    }

    /// The unseen collaborator fields of one behaviour type that can be made without arguments, as
    /// "Type.field".
    [RequiresUnreferencedCode("Reads the fields of any behaviour type by reflection: a check for tests, not for a trimmed game.")]
    public static List<string> UncheckedFields(Type behaviourType)
    {
        ArgumentNullException.ThrowIfNull(behaviourType);
        if (!behaviourType.IsSubclassOf(typeof(Behaviour)) || behaviourType.GetConstructor(AnyConstructor, Type.EmptyTypes) is not { } make)
            throw new ArgumentException($"{behaviourType.Name} is not a behaviour that can be made without arguments.", nameof(behaviourType));
        var fresh = make.Invoke(null);
        var nullability = new NullabilityInfoContext();
        var found = new List<string>();
        for (var t = behaviourType; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsPrivate || field.IsInitOnly || field.FieldType.IsValueType || field.IsDefined(typeof(CompilerGeneratedAttribute)))
                    continue;
                if (field.IsDefined(typeof(RequiredMemberAttribute)) || field.IsDefined(typeof(BoundBeforeStartAttribute)))
                    continue;
                if (nullability.Create(field).WriteState != NullabilityState.NotNull || field.GetValue(fresh) is not null)
                    continue;
                found.Add($"{behaviourType.Name}.{field.Name}");
            }
        }

        return found;
    }
}
