using System.Text;
using System.Text.Json;

namespace GinRummy.Engine.Storage;

/// The store's file: a JSON object with an "int" section and a "float" section, each mapping key
/// names to numbers, keys in ordinal order. Floats that JSON cannot write as numbers (NaN and the
/// infinities) are written as the strings "NaN", "Infinity" and "-Infinity".
///
/// Reading is forgiving about single entries and strict about the shape: an entry whose value is
/// not of its section's type (a string, a fraction in "int", a number out of range) is dropped
/// with a warning and reads as missing; an unknown section is ignored with a warning. A file that
/// is not JSON (invalid UTF-8 included), or whose root or sections are not objects, is corrupt. A
/// UTF-8 byte-order mark, which some editors put at the start, is accepted; the game never writes one.
/// A game key found in the other section is taken back as its own type when that loses nothing (a
/// whole number, held at the ends of the 32-bit range, for an integer key; any integer for a float key).
///
/// Entries the game does not use are kept, up to <see cref="MaxOtherEntries"/> of them, so that a
/// file grown by something else cannot make every save slower; the game's own keys are always kept.
internal static class KeyValueFileFormat
{
    /// How many entries whose keys the game does not use are kept from a file.
    public const int MaxOtherEntries = 1000;

    private const string IntSection = "int";
    private const string FloatSection = "float";
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, NewLine = "\n" };

    public static byte[] Serialize(KeyValueTable table)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            WriteSection(writer, table, StoredKind.Int);
            WriteSection(writer, table, StoredKind.Float);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// Reads a file's contents; throws <see cref="InvalidDataException"/> when the file is corrupt.
    /// Every warning means that the table lacks something the file holds. <paramref name="isGameKey"/>
    /// tells the game's own keys, which are never dropped for being too many; without it every key counts towards the limit.
    /// Entries dropped for their value's type are added to <paramref name="unread"/>, key to the
    /// value's JSON text, so that their owner may still make sense of them. Game keys taken back from
    /// the other section are told to <paramref name="retyped"/> (to <paramref name="warn"/> without it).
    public static KeyValueTable Parse(ReadOnlyMemory<byte> contents, Action<string> warn, Func<string, bool>? isGameKey = null, IDictionary<string, string>? unread = null)
        => Parse(contents, warn, isGameKey is null ? null : StoredKeyTypes.Matching(isGameKey), unread);

    /// <see cref="Parse(ReadOnlyMemory{byte}, Action{string}, Func{string, bool}?, IDictionary{string, string}?)"/>
    /// with the game's keys and their types.
    public static KeyValueTable Parse(ReadOnlyMemory<byte> contents, Action<string> warn, StoredKeyTypes? gameKeys, IDictionary<string, string>? unread = null, Action<string>? retyped = null)
    {
        if (contents.Span.StartsWith(ByteOrderMark))
            contents = contents[ByteOrderMark.Length..];
        // Names and values are decoded only when read, which throws another exception than the
        // parser's; checking the whole text first keeps every bad byte a plain damaged file.
        if (!System.Text.Unicode.Utf8.IsValid(contents.Span))
            throw new InvalidDataException("not valid JSON (it holds bytes that are not UTF-8 text)");

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(contents);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON ({e.Message})", e);
        }

        using (document)
        {
            try
            {
                return ReadDocument(document, warn, gameKeys, unread, retyped);
            }
            catch (InvalidOperationException e)
            {
                // A name or a value that cannot be decoded, such as an escaped lone surrogate.
                throw new InvalidDataException($"not valid JSON ({e.Message})", e);
            }
        }
    }

    private static KeyValueTable ReadDocument(JsonDocument document, Action<string> warn, StoredKeyTypes? gameKeys, IDictionary<string, string>? unread, Action<string>? retyped)
    {
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the top level is {Describe(root.ValueKind)}, not an object");

        var table = new KeyValueTable();
        var keys = gameKeys ?? StoredKeyTypes.None;
        var others = new OtherEntries(keys.Contains, unread);
        foreach (var section in root.EnumerateObject())
        {
            StoredKind kind;
            if (section.NameEquals(IntSection))
                kind = StoredKind.Int;
            else if (section.NameEquals(FloatSection))
                kind = StoredKind.Float;
            else
            {
                warn($"unknown section \"{section.Name}\" ignored");
                continue;
            }

            if (section.Value.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"the \"{section.Name}\" section is {Describe(section.Value.ValueKind)}, not an object");
            ReadSection(section.Value, kind, table, others, warn, keys, retyped ?? warn);
        }
        if (others.Dropped > 0)
            warn($"{others.Dropped} more entries that the game does not use were dropped (at most {MaxOtherEntries} are kept)");
        return table;
    }

    private static void WriteSection(Utf8JsonWriter writer, KeyValueTable table, StoredKind kind)
    {
        writer.WriteStartObject(kind == StoredKind.Int ? IntSection : FloatSection);
        foreach (var (key, value) in table.OrderedEntries())
        {
            if (value.Kind != kind)
                continue;
            if (kind == StoredKind.Int)
                writer.WriteNumber(key, value.IntValue);
            else if (float.IsFinite(value.FloatValue))
                writer.WriteNumber(key, value.FloatValue);
            else
                writer.WriteString(key, NonFiniteName(value.FloatValue));
        }
        writer.WriteEndObject();
    }

    private static void ReadSection(JsonElement section, StoredKind kind, KeyValueTable table, OtherEntries others, Action<string> warn,
        StoredKeyTypes keys, Action<string> retyped)
    {
        foreach (var entry in section.EnumerateObject())
        {
            if (!others.Admit(entry.Name, table))
                continue;
            // A game key is read as its own type, wherever it was kept.
            var own = keys.KindOf(entry.Name) ?? kind;
            StoredValue? value = own == kind
                ? (kind == StoredKind.Int ? ReadInt(entry.Value) : ReadFloat(entry.Value))
                : (own == StoredKind.Int ? ReadWholeAsInt(entry.Value) : ReadIntAsFloat(entry.Value));
            if (value is null)
            {
                warn($"entry \"{entry.Name}\" in \"{SectionOf(kind)}\" is not a 32-bit "
                    + $"{(own == StoredKind.Int ? "integer" : "float")} ({Shorten(entry.Value.GetRawText())}); dropped");
                others.Unread?.TryAdd(entry.Name, entry.Value.GetRawText());
                continue;
            }
            if (own != kind)
                retyped($"entry \"{entry.Name}\" was kept in \"{SectionOf(kind)}\" instead of \"{SectionOf(own)}\"; it is taken back as {Shorten(entry.Value.GetRawText())}");
            if (table.HasKey(entry.Name))
                warn($"entry \"{entry.Name}\" appears more than once; the last one is kept");
            table.Set(entry.Name, value.Value);
        }
    }

    private static string SectionOf(StoredKind kind) => kind == StoredKind.Int ? IntSection : FloatSection;

    // A whole number, held at the ends of the 32-bit range as a balance beyond it is.
    private static StoredValue? ReadWholeAsInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out var value) && double.IsFinite(value) && value == Math.Floor(value)
            ? StoredValue.OfInt((int)Math.Clamp(value, int.MinValue, int.MaxValue))
            : null;

    private static StoredValue? ReadIntAsFloat(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value) ? StoredValue.OfFloat(value) : null;

    private static StoredValue? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value) ? StoredValue.OfInt(value) : null;

    private static StoredValue? ReadFloat(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number)
            return element.TryGetSingle(out var value) && float.IsFinite(value) ? StoredValue.OfFloat(value) : null;
        if (element.ValueKind != JsonValueKind.String)
            return null;
        return element.GetString() switch
        {
            "NaN" => StoredValue.OfFloat(float.NaN),
            "Infinity" => StoredValue.OfFloat(float.PositiveInfinity),
            "-Infinity" => StoredValue.OfFloat(float.NegativeInfinity),
            _ => null,
        };
    }

    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "empty",
    };

    private static string Shorten(string text)
    {
        const int limit = 40;
        var builder = new StringBuilder(text.Length > limit ? text[..limit] + "…" : text);
        builder.Replace('\n', ' ').Replace('\r', ' ');
        return builder.ToString();
    }

    // Counts the entries whose keys the game does not use, admitting them until the limit.
    private sealed class OtherEntries(Func<string, bool> isGameKey, IDictionary<string, string>? unread)
    {
        private int _kept;

        public IDictionary<string, string>? Unread => unread;

        public int Dropped { get; private set; }

        public bool Admit(string key, KeyValueTable table)
        {
            if (isGameKey(key) || table.HasKey(key))
                return true;
            if (_kept < MaxOtherEntries)
            {
                _kept++;
                return true;
            }
            Dropped++;
            return false;
        }
    }
}
