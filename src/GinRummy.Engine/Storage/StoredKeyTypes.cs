namespace GinRummy.Engine.Storage;

/// The keys a game keeps in its store and the type each one holds: a profile crowded with other
/// entries never loses them, and one kept in the other section is read back as its own type.
public sealed class StoredKeyTypes
{
    private readonly Func<string, bool> _contains;
    private readonly Dictionary<string, StoredKind> _kinds = new(StringComparer.Ordinal);

    /// The game's integer keys and float keys.
    public StoredKeyTypes(IEnumerable<string> intKeys, IEnumerable<string> floatKeys)
    {
        ArgumentNullException.ThrowIfNull(intKeys);
        ArgumentNullException.ThrowIfNull(floatKeys);
        foreach (var key in intKeys)
            _kinds[key] = StoredKind.Int;
        foreach (var key in floatKeys)
            _kinds[key] = StoredKind.Float;
        _contains = _kinds.ContainsKey;
    }

    private StoredKeyTypes(Func<string, bool> contains) => _contains = contains;

    /// No game keys at all.
    internal static StoredKeyTypes None { get; } = new(_ => false);

    /// Game keys told by a test alone, of no known type.
    internal static StoredKeyTypes Matching(Func<string, bool> isGameKey) => new(isGameKey);

    /// True for a key the game uses.
    public bool Contains(string key) => _contains(key);

    /// The type a game key holds, or null when it is not one or its type is not known.
    internal StoredKind? KindOf(string key) => _kinds.TryGetValue(key, out var kind) ? kind : null;
}
