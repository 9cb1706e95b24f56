using System.Diagnostics;
using GinRummy.App;

namespace GinRummy.Tests.App;

/// The program whose terminal output cannot be written: the real program, started by a shell that
/// points its output at a full device or closes it, ends with the output-failure code and no crash.
public sealed class ConsoleOutputTests
{
    [Theory]
    [InlineData("--help >/dev/full", true)]
    [InlineData("--version >/dev/full", true)]
    [InlineData("--help >&-", true)]
    [InlineData("--frobnicate 2>/dev/full", false)]
    [InlineData("--help >/dev/full 2>&-", false)]
    public void OutputThatCannotBeWrittenEndsTheRunWithItsCodeAndNoStackTrace(string arguments, bool stderrReadable)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var shell = new ProcessStartInfo("/bin/sh")
        {
            ArgumentList = { "-c", $"exec dotnet \"$0\" {arguments}", typeof(Program).Assembly.Location },
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var run = Process.Start(shell)!;
        var stderr = run.StandardError.ReadToEnd();
        run.WaitForExit();

        Assert.Equal(ConsoleOutput.ExitCode, run.ExitCode);
        Assert.DoesNotContain("Unhandled exception", stderr, StringComparison.Ordinal);
        if (stderrReadable)
            Assert.StartsWith("ginrummy: cannot write the output: ", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void AFailureOfTheGameItselfIsNotTakenForAnOutputFailure()
    {
        var stderr = new StringWriter();
        Assert.Throws<InvalidOperationException>(() => ConsoleOutput.Guard(() => throw new InvalidOperationException("a fault"), stderr));
        Assert.Equal(3, ConsoleOutput.Guard(() => 3, stderr));
        Assert.Empty(stderr.ToString());
    }
}
