using System.Globalization;
using System.Text;
using GinRummy.Engine.Storage;

namespace GinRummy.Engine.Logging;

/// The game's debug log: every line goes to the log file (with the time; plain text, or as logged
/// with its colour markers) and to standard error (with colours when that is a terminal), unless
/// the terminal is kept for warnings. Safe to call from any thread; a failing file or terminal never
/// throws into the game.
public sealed class DebugLog : IDebugLog, IDisposable
{
    /// This run's log file inside the data directory.
    public const string FileName = "game.log";

    /// The previous run's log file, kept when a new run starts.
    public const string PreviousFileName = "game.previous.log";

    private const string WarningMark = "warning: ";

    private readonly object _gate = new();
    private readonly TextWriter? _file;
    private readonly TextWriter _console;
    private readonly bool _colourConsole;
    private readonly TimeProvider _time;

    /// A log that writes to an open file (or none) and to a console writer.
    public DebugLog(TextWriter? file, TextWriter console, bool colourConsole)
        : this(file, console, colourConsole, TimeProvider.System)
    {
    }

    internal DebugLog(TextWriter? file, TextWriter console, bool colourConsole, TimeProvider time)
    {
        _file = file;
        _console = console;
        _colourConsole = colourConsole;
        _time = time;
    }

    /// The log file's full path, or null when this log writes to the console only.
    public string? FilePath { get; private init; }

    /// Whether ordinary lines go to the console too; when false it hears only the warnings.
    public bool LinesToConsole { get; init; } = true;

    /// Whether the file keeps each line as logged, colour markers included, instead of plain text.
    public bool FileKeepsMarkers { get; init; }

    /// Starts this run's log in a data directory: the last run's log is kept as
    /// <see cref="PreviousFileName"/> and a new <see cref="FileName"/> is begun. When the file cannot be
    /// opened, the log goes on with the console only and says so once.
    public static DebugLog OpenInDirectory(string dataDirectory, TextWriter console, bool colourConsole) =>
        OpenInDirectory(dataDirectory, console, colourConsole, linesToConsole: true, fileKeepsMarkers: false);

    /// As <see cref="OpenInDirectory(string, TextWriter, bool)"/>, choosing whether ordinary lines
    /// reach the console and whether the file keeps the lines' colour markers.
    public static DebugLog OpenInDirectory(string dataDirectory, TextWriter console, bool colourConsole, bool linesToConsole, bool fileKeepsMarkers)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var previous = Path.Combine(dataDirectory, PreviousFileName);
        // A directory under the log's name is the player's to keep: the log is not written there.
        if (FileKinds.Of(path) == FileKind.Directory)
            return ConsoleOnly(console, colourConsole, $"Could not open the log file {path}: it is a directory; logging to the terminal only.");
        try
        {
            // The last run's log is renamed, never opened, so a pipe or a device there is only moved
            // out of the way; a directory under the previous log's name is passed over.
            if (Path.Exists(path) && FileKinds.Of(previous) != FileKind.Directory)
                File.Move(path, previous, overwrite: true);
            else if (Path.Exists(path) && FileKinds.Of(path) != FileKind.Regular)
                File.Delete(path);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            var writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
            return new DebugLog(writer, console, colourConsole) { FilePath = Path.GetFullPath(path), LinesToConsole = linesToConsole, FileKeepsMarkers = fileKeepsMarkers };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ConsoleOnly(console, colourConsole, $"Could not open the log file {path} ({e.Message}); logging to the terminal only.");
        }
    }

    public void Log(string message) => Write(message, warning: false);

    public void Warning(string message) => Write(message, warning: true);

    /// Writes text to the log file only: details, such as a full exception, that the terminal does not need.
    public void WriteToFileOnly(string text)
    {
        lock (_gate)
            TryWrite(_file, Stamp() + LogMarkup.Strip(text));
    }

    /// Closes the log file; what it still holds is lost when the disk cannot take it, without a word,
    /// since the run is ending and its one line about that is already said.
    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _file?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private static DebugLog ConsoleOnly(TextWriter console, bool colourConsole, string warning)
    {
        var log = new DebugLog(null, console, colourConsole);
        log.Warning(warning);
        return log;
    }

    private void Write(string message, bool warning)
    {
        var plain = (warning ? WarningMark : string.Empty) + LogMarkup.Strip(message);
        var console = _colourConsole
            ? (warning ? LogMarkup.ToAnsi("<color=yellow>" + WarningMark + "</color>") : string.Empty) + LogMarkup.ToAnsi(message)
            : plain;
        var file = FileKeepsMarkers ? (warning ? WarningMark : string.Empty) + message : plain;
        lock (_gate)
        {
            TryWrite(_file, Stamp() + file);
            if (warning || LinesToConsole)
                TryWrite(_console, console);
        }
    }

    private string Stamp() =>
        _time.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture);

    private static void TryWrite(TextWriter? writer, string line)
    {
        if (writer is null)
            return;
        try
        {
            writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // The log must never take the game down; a line that cannot be written is lost.
        }
    }
}
