using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace GinRummy.Ui;

/// Compiles a scene's code on a worker before the scene opens, so that its first frame runs code
/// already compiled rather than compiling every method it meets on the main thread: the table's
/// first frame went from about 135 to 80 ms this way, for some 150 ms of a worker's time while the
/// search for an opponent shows.
internal static class CodeAhead
{
    private static readonly HashSet<string> Started = [];

    /// Starts compiling, once per run, every non-generic method of the types in the folders of the
    /// given types (a folder is a namespace, so one type of a folder names all of it), of the game
    /// or of its engine, folder by folder in the order given. A program compiled ahead of time has
    /// nothing left to compile and skips this.
    public static void Prepare(params Type[] folders)
    {
        ArgumentNullException.ThrowIfNull(folders);
        if (!RuntimeFeature.IsDynamicCodeCompiled)
            return;
        var namespaces = folders.Select(type => type.Namespace).OfType<string>().Distinct().ToArray();
        var key = string.Join(",", namespaces);
        lock (Started)
        {
            if (!Started.Add(key))
                return;
        }

        var assemblies = folders.Select(type => type.Assembly).Distinct().ToArray();
        _ = Task.Run(() => CompileTypesIn(namespaces, assemblies));
    }

    // Only the types and methods a trimmed build kept are found here; one trimmed away is never
    // called, so it needs no compiling either.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Looks only at what the build kept.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Looks only at what the build kept.")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "Looks only at what the build kept.")]
    private static void CompileTypesIn(string[] namespaces, Assembly[] assemblies)
    {
        var types = assemblies.SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.ContainsGenericParameters && type.Namespace is { } ns && namespaces.Contains(ns))
            .OrderBy(type => Array.IndexOf(namespaces, type.Namespace));
        foreach (var type in types)
        {
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                    continue;
                Compile(method);
            }

            foreach (var constructor in type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
                Compile(constructor);
        }
    }

    // Compiling ahead is only a head start: a method the runtime will not compile on its own
    // (one it cannot close over its type's context) is left to be compiled when it first runs.
    private static void Compile(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            // Left to the first call.
        }
    }
}
