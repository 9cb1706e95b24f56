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
/// is not JSON, or whose root or sections are not objects, is corrupt. A UTF-8 byte-order mark,
/// which some editors put at the start, is accepted; the game never writes one.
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
    /// value's JSON text, so that their owner may still make sense of them.
    public static KeyValueTable Parse(ReadOnlyMemory<byte> contents, Action<string> warn, Func<string, bool>? isGameKey = null, IDictionary<string, string>? unread = null)
    {
        if (contents.Span.StartsWith(ByteOrderMark))
            contents = contents[ByteOrderMark.Length..];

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
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"the top level is {Describe(root.ValueKind)}, not an object");

            var table = new KeyValueTable();
            var others = new OtherEntries(isGameKey ?? (_ => false), unread);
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
                ReadSection(section.Value, kind, table, others, warn);
            }
            if (others.Dropped > 0)
                warn($"{others.Dropped} more entries that the game does not use were dropped (at most {MaxOtherEntries} are kept)");
            return table;
        }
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

    private static void ReadSection(JsonElement section, StoredKind kind, KeyValueTable table, OtherEntries others, Action<string> warn)
    {
        foreach (var entry in section.EnumerateObject())
        {
            if (!others.Admit(entry.Name, table))
                continue;
            StoredValue? value = kind == StoredKind.Int ? ReadInt(entry.Value) : ReadFloat(entry.Value);
            if (value is null)
            {
                warn($"entry \"{entry.Name}\" in \"{(kind == StoredKind.Int ? IntSection : FloatSection)}\" is not a 32-bit "
                    + $"{(kind == StoredKind.Int ? "integer" : "float")} ({Shorten(entry.Value.GetRawText())}); dropped");
                others.Unread?.TryAdd(entry.Name, entry.Value.GetRawText());
                continue;
            }
            if (table.HasKey(entry.Name))
                warn($"entry \"{entry.Name}\" appears more than once; the last one is kept");
            table.Set(entry.Name, value.Value);
        }
    }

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
