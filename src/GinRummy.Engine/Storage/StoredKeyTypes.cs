namespace GinRummy.Engine.Storage;

/// The keys a game keeps in its store and the type each one holds: a profile crowded with other
/// entries never loses them, and one kept in the other section is read back as its own type.
public sealed class StoredKeyTypes
{
    private readonly Func<string, bool> _contains;
    private readonly Func<string, bool> _isIntFamily = _ => false;
    private readonly Dictionary<string, StoredKind> _kinds = new(StringComparer.Ordinal);

    /// The game's integer keys and float keys, and (when given) a family of integer keys told by
    /// their shape, such as one key per round.
    public StoredKeyTypes(IEnumerable<string> intKeys, IEnumerable<string> floatKeys, Func<string, bool>? isIntFamily = null)
    {
        ArgumentNullException.ThrowIfNull(intKeys);
        ArgumentNullException.ThrowIfNull(floatKeys);
        foreach (var key in intKeys)
            _kinds[key] = StoredKind.Int;
        foreach (var key in floatKeys)
            _kinds[key] = StoredKind.Float;
        if (isIntFamily is not null)
            _isIntFamily = isIntFamily;
        _contains = key => _kinds.ContainsKey(key) || _isIntFamily(key);
    }

    private StoredKeyTypes(Func<string, bool> contains) => _contains = contains;

    /// No game keys at all.
    internal static StoredKeyTypes None { get; } = new(_ => false);

    /// Game keys told by a test alone, of no known type.
    internal static StoredKeyTypes Matching(Func<string, bool> isGameKey) => new(isGameKey);

    /// True for a key the game uses.
    public bool Contains(string key) => _contains(key);

    /// The type a game key holds, or null when it is not one or its type is not known.
    internal StoredKind? KindOf(string key) =>
        _kinds.TryGetValue(key, out var kind) ? kind : _isIntFamily(key) ? StoredKind.Int : null;
}
