using System.Text.RegularExpressions;

namespace GinRummy.Tests.Layout;

/// Which folders of the game's source use which others, read from the C# files: a folder uses
/// another when one of its files names that folder's namespace in a using directive or an alias,
/// or names one of its types through a qualified name. A folder and the folders inside it count as
/// one place, so uses between them are not edges.
internal sealed partial class FolderGraph
{
    private readonly Dictionary<string, SortedSet<string>> _uses = [];

    private FolderGraph()
    {
    }

    /// The folders each folder uses, by their paths under the source root ("table/Scene").
    public IReadOnlyDictionary<string, SortedSet<string>> Uses => _uses;

    /// Reads the graph of the game whose source files lie under <paramref name="sourceRoot"/>, whose
    /// root namespace is <paramref name="rootNamespace"/>.
    public static FolderGraph Read(string sourceRoot, string rootNamespace)
    {
        var files = Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories)
            .Select(path => (Path: path, Folder: Path.GetRelativePath(sourceRoot, Path.GetDirectoryName(path)!).Replace('\\', '/')))
            .Where(f => !f.Folder.StartsWith("bin", StringComparison.Ordinal) && !f.Folder.StartsWith("obj", StringComparison.Ordinal))
            .Select(f => (f.Folder, Text: File.ReadAllText(f.Path)))
            .ToList();

        var folderOf = new Dictionary<string, string>();
        var typesOf = new Dictionary<string, HashSet<string>>();
        foreach (var (folder, text) in files)
        {
            if (NamespaceOf(text) is not { } ns)
                continue;
            folderOf[ns] = folder;
            if (!typesOf.TryGetValue(ns, out var types))
                typesOf[ns] = types = [];
            foreach (var m in TypeDeclaration().Matches(text).Cast<System.Text.RegularExpressions.Match>())
                types.Add(m.Groups[1].Value);
        }

        var graph = new FolderGraph();
        foreach (var (folder, text) in files)
        {
            if (NamespaceOf(text) is not { } ns)
                continue;
            var used = new HashSet<string>();
            foreach (var m in UsingDirective().Matches(text).Cast<System.Text.RegularExpressions.Match>())
                used.Add(m.Groups[1].Value);
            foreach (var m in AliasDirective().Matches(text).Cast<System.Text.RegularExpressions.Match>())
                used.Add(m.Groups[1].Value);
            var code = WithoutCommentsAndStrings(text);
            foreach (var m in QualifiedName().Matches(code).Cast<System.Text.RegularExpressions.Match>())
            {
                var parts = m.Value.Split('.');
                for (var split = 1; split < parts.Length; split++)
                {
                    if (Resolve(string.Join(".", parts[..split]), parts[split], ns, typesOf) is { } target)
                        used.Add(target);
                }
            }

            foreach (var other in used)
            {
                if (!other.StartsWith(rootNamespace + ".", StringComparison.Ordinal) || !folderOf.TryGetValue(other, out var otherFolder))
                    continue;
                if (Contains(folder, otherFolder) || Contains(otherFolder, folder))
                    continue;
                if (!graph._uses.TryGetValue(folder, out var set))
                    graph._uses[folder] = set = [];
                set.Add(otherFolder);
            }
        }

        return graph;
    }

    /// A chain of folders that leads back to where it started, or none when the graph has no
    /// circle.
    public IReadOnlyList<string>? FindCircle()
    {
        var state = new Dictionary<string, bool>(); // false while on the path, true once done
        var path = new List<string>();

        List<string>? Visit(string folder)
        {
            if (state.TryGetValue(folder, out var done))
                return done ? null : [.. path.SkipWhile(f => f != folder), folder];
            state[folder] = false;
            path.Add(folder);
            foreach (var next in _uses.GetValueOrDefault(folder) ?? [])
            {
                if (Visit(next) is { } circle)
                    return circle;
            }

            path.RemoveAt(path.Count - 1);
            state[folder] = true;
            return null;
        }

        foreach (var folder in _uses.Keys.Order(StringComparer.Ordinal))
        {
            if (Visit(folder) is { } circle)
                return circle;
        }

        return null;
    }

    // The namespace that a qualifier names, seen from a file of namespace ns, when it declares the
    // type named after it.
    private static string? Resolve(string qualifier, string type, string ns, Dictionary<string, HashSet<string>> typesOf)
    {
        foreach (var scope in Scopes(ns))
        {
            var candidate = scope.Length == 0 ? qualifier : scope + "." + qualifier;
            if (typesOf.TryGetValue(candidate, out var types) && types.Contains(type))
                return candidate;
        }

        return null;
    }

    private static bool Contains(string outer, string inner) =>
        outer == "." || inner == outer || inner.StartsWith(outer + "/", StringComparison.Ordinal);

    // The namespaces a qualified name in a file of namespace ns is looked up in, innermost first,
    // ending with the global one.
    private static IEnumerable<string> Scopes(string ns)
    {
        for (var s = ns; s.Length > 0; s = s.Contains('.', StringComparison.Ordinal) ? s[..s.LastIndexOf('.')] : "")
            yield return s;
        yield return "";
    }

    private static string? NamespaceOf(string text) =>
        NamespaceDeclaration().Match(text) is { Success: true } m ? m.Groups[1].Value : null;

    private static string WithoutCommentsAndStrings(string text)
    {
        text = LineComment().Replace(text, "");
        text = BlockComment().Replace(text, "");
        return StringLiteral().Replace(text, "\"\"");
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    [GeneratedRegex(@"^\s*(?:(?:public|internal|private|protected|sealed|static|abstract|partial|readonly|file|ref)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();

    [GeneratedRegex(@"^\s*using\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingDirective();

    [GeneratedRegex(@"^\s*using\s+\w+\s*=\s*([\w.]+)\.\w+\s*;", RegexOptions.Multiline)]
    private static partial Regex AliasDirective();

    [GeneratedRegex(@"(?<![\w.])[A-Z]\w*(?:\.[A-Z]\w*)+")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"//[^\n]*")]
    private static partial Regex LineComment();

    [GeneratedRegex(@"/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex BlockComment();

    [GeneratedRegex(@"@""(?:[^""]|"""")*""|""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex StringLiteral();
}
