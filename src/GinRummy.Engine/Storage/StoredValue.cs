namespace GinRummy.Engine.Storage;

/// The two kinds of value a stored key can hold.
internal enum StoredKind
{
    Int,
    Float,
}

/// One stored value: an integer or a float, never both.
internal readonly record struct StoredValue(StoredKind Kind, int IntValue, float FloatValue)
{
    public static StoredValue OfInt(int value) => new(StoredKind.Int, value, 0f);

    public static StoredValue OfFloat(float value) => new(StoredKind.Float, 0, value);
}
