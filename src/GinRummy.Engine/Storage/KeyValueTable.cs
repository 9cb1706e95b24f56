namespace GinRummy.Engine.Storage;

/// The in-memory contents of a store: each key holds one typed value. Writing a key replaces both its
/// value and its type; reading a key as the other type yields 0.
internal sealed class KeyValueTable
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key) =>
        _values.TryGetValue(key, out var value) && value.Kind == StoredKind.Int ? value.IntValue : 0;

    public float GetFloat(string key) =>
        _values.TryGetValue(key, out var value) && value.Kind == StoredKind.Float ? value.FloatValue : 0f;

    /// Stores the value; false when the key already held exactly this value, so nothing changed.
    public bool Set(string key, StoredValue value)
    {
        if (_values.TryGetValue(key, out var old) && old.Kind == value.Kind && SameBits(old, value))
            return false;
        _values[key] = value;
        return true;
    }

    /// The value the key holds, of either type.
    public bool TryGetValue(string key, out StoredValue value) => _values.TryGetValue(key, out value);

    /// Takes the key out; false when it held nothing.
    public bool Remove(string key) => _values.Remove(key);

    /// A copy that later changes to either table do not reach.
    public KeyValueTable Clone()
    {
        var copy = new KeyValueTable();
        foreach (var (key, value) in _values)
            copy._values[key] = value;
        return copy;
    }

    /// The keys, in ordinal order, whose value or type differs between this table and another, or
    /// that only one of them holds.
    public IEnumerable<string> KeysDifferentFrom(KeyValueTable other) =>
        _values.Keys.Union(other._values.Keys, StringComparer.Ordinal)
            .Where(key => !(_values.TryGetValue(key, out var mine) && other._values.TryGetValue(key, out var theirs)
                && mine.Kind == theirs.Kind && SameBits(mine, theirs)))
            .Order(StringComparer.Ordinal);

    /// The value of a key as text for a message, or "none" when the key is missing.
    public string Describe(string key) =>
        !_values.TryGetValue(key, out var value) ? "none"
        : value.Kind == StoredKind.Int ? value.IntValue.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : value.FloatValue.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// The entries in ordinal key order, so the same contents always serialise to the same bytes.
    public IEnumerable<KeyValuePair<string, StoredValue>> OrderedEntries() =>
        _values.OrderBy(entry => entry.Key, StringComparer.Ordinal);

    // Compares floats by their bits so NaN equals NaN and 0 differs from -0.
    private static bool SameBits(StoredValue a, StoredValue b) =>
        a.IntValue == b.IntValue && BitConverter.SingleToInt32Bits(a.FloatValue) == BitConverter.SingleToInt32Bits(b.FloatValue);
}
