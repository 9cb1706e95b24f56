/*
 * Checks the analytics client that writes progression events to a file as JSON lines. A test
 * builds a client on a path inside its own temporary directory, sends events through it, then
 * reads the file back from disk. The log and the clock are fakes held in fields, so warnings can
 * be counted and the timestamp is known in advance. Disposing the test class removes the
 * directory.
 */
using System.Text.Json;
using GinRummy.Engine.Analytics;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Analytics;

public sealed class JsonLineAnalyticsClientTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly HeadlessLog _log = new();
    /// <summary>
    /// The clock stands one hour ahead of UTC, so 09:15:05.120 here must come out as 08:15:05.120Z;
    /// a client that wrote local time would fail the comparison.
    /// </summary>
    private readonly FixedTime _time = new(new DateTimeOffset(2026, 12, 23, 9, 15, 5, 120, TimeSpan.FromHours(1)));

    public void Dispose() => _dir.Dispose();

    private string EventsPath => _dir.File(JsonLineAnalyticsClient.FileName);

    [Fact]
    public void EachEventIsOneJsonLineAppendedAcrossRuns()
    {
        var firstRun = new JsonLineAnalyticsClient(EventsPath, _log, _time);
        firstRun.Initialize();
        firstRun.SendProgressionEvent(ProgressionStatus.Start, "World_01", "Stage_01", "Level_Progress");
        // A second client on the same path stands for the next run of the game: it must add to the
        // file, not start it afresh.
        var secondRun = new JsonLineAnalyticsClient(EventsPath, _log, _time);
        secondRun.Initialize();
        secondRun.SendProgressionEvent(ProgressionStatus.Complete, "World_01", "Stage_01", "Level_Progress");

        // Bytes, not lines: reading lines would hide a byte-order mark, which JSON-lines readers reject.
        Assert.Equal((byte)'{', File.ReadAllBytes(EventsPath)[0]);
        var lines = File.ReadAllLines(EventsPath);
        Assert.Equal(
            "{\"timestamp\":\"2026-12-23T08:15:05.120Z\",\"status\":\"Start\",\"progression1\":\"World_01\","
            + "\"progression2\":\"Stage_01\",\"progression3\":\"Level_Progress\"}",
            lines[0]);
        Assert.Contains("\"status\":\"Complete\"", lines[1], StringComparison.Ordinal);
        Assert.Equal(2, lines.Length);
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void NamesWithQuotesOrLineBreaksStayInsideTheirOneLine()
    {
        var client = new JsonLineAnalyticsClient(EventsPath, _log, _time);

        // The line break must be escaped as JSON text, or the file would hold two lines and
        // Assert.Single would fail.
        client.SendProgressionEvent(ProgressionStatus.Fail, "a \"b\"", "line\nbreak", "}{");

        var line = Assert.Single(File.ReadAllLines(EventsPath));
        using var parsed = JsonDocument.Parse(line);
        Assert.Equal("a \"b\"", parsed.RootElement.GetProperty("progression1").GetString());
        Assert.Equal("line\nbreak", parsed.RootElement.GetProperty("progression2").GetString());
        Assert.Equal("}{", parsed.RootElement.GetProperty("progression3").GetString());
    }

    [Fact]
    public void AFailedWriteIsAWarningNotACrash()
    {
        // Nothing creates the "gone" directory, so the write fails; the send must still return
        // normally and leave one warning.
        var client = new JsonLineAnalyticsClient(_dir.File(Path.Combine("gone", JsonLineAnalyticsClient.FileName)), _log, _time);

        client.SendProgressionEvent(ProgressionStatus.Start, "World_01", "Stage_01", "Level_Progress");

        var warning = Assert.Single(_log.Warnings);
        Assert.Contains("analytics", warning, StringComparison.Ordinal);
    }
}
