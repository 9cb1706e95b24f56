using System.Globalization;
using System.Text;
using System.Text.Json;
using GinRummy.Engine.Logging;
using GinRummy.Engine.Storage;

namespace GinRummy.Engine.Analytics;

/// An analytics client that appends each progression event as one JSON object on its own line to a
/// file in the data directory, e.g.
/// {"timestamp":"2026-12-23T08:15:05.000Z","status":"Start","progression1":"World_01",...}.
/// A write that fails is logged as a warning and the event is dropped; the game goes on. Only an
/// ordinary file is opened: a pipe there would block the game until something read it, so one (or
/// a device, or a directory) under the file's name is refused, said once, and its events dropped.
public sealed class JsonLineAnalyticsClient : IAnalyticsClient
{
    /// The events' file name inside the data directory.
    public const string FileName = "analytics.jsonl";

    private static readonly UTF8Encoding NoByteOrderMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly IDebugLog _log;
    private readonly TimeProvider _time;
    private bool _refusalSaid;

    public JsonLineAnalyticsClient(string filePath, IDebugLog log)
        : this(filePath, log, TimeProvider.System)
    {
    }

    internal JsonLineAnalyticsClient(string filePath, IDebugLog log, TimeProvider time)
    {
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _time = time;
    }

    /// The full path of the events' file.
    public string FilePath { get; }

    /// A client that writes <see cref="FileName"/> inside a data directory.
    public static JsonLineAnalyticsClient InDirectory(string dataDirectory, IDebugLog log) =>
        new(Path.Combine(dataDirectory, FileName), log);

    /// Nothing to prepare: the file is opened for each event, so no handle outlives a write.
    public void Initialize()
    {
    }

    public void SendProgressionEvent(ProgressionStatus status, string progression1, string progression2, string progression3)
    {
        var line = FormatLine(_time.GetUtcNow(), status, progression1, progression2, progression3);
        if (UntrustedFile.WhyNotWritable(FilePath) is { } unfit)
        {
            if (!_refusalSaid)
                _log.Warning($"Could not record the analytics event in {FilePath}: {unfit}, so the game records no events there.");
            _refusalSaid = true;
            return;
        }
        try
        {
            // No byte-order mark: JSON-lines readers take every line as one JSON value.
            File.AppendAllText(FilePath, line, NoByteOrderMark);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not record the analytics event in {FilePath}: {e.Message}");
        }
    }

    private static string FormatLine(DateTimeOffset when, ProgressionStatus status, string progression1, string progression2, string progression3)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("timestamp", when.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("status", status.ToString());
            writer.WriteString("progression1", progression1);
            writer.WriteString("progression2", progression2);
            writer.WriteString("progression3", progression3);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
