using System.Runtime.InteropServices;
using GinRummy.App;
using GinRummy.Engine.Testing;

namespace GinRummy.Tests.App;

public class StopSignalsTests
{
    [Fact]
    public void TheFirstStopSignalAsksTheGameToQuitAndASecondIsLetThrough()
    {
        var quits = 0;
        var signals = new StopSignals(() => quits++);
        var first = new PosixSignalContext(PosixSignal.SIGTERM);
        var second = new PosixSignalContext(PosixSignal.SIGINT);

        signals.Handle(first);
        signals.Handle(second);

        Assert.True(first.Cancel, "the process stays to save and close");
        Assert.False(second.Cancel, "a game that does not answer can still be stopped");
        Assert.Equal(1, quits);
    }
}

/// The signals that end a session reach the game's handler for real and are held back from ending
/// the process, so the game can save first. The signal goes to the whole test process, so these
/// run alone: a game run by another test would hear it too.
[Collection(Name)]
public sealed class StopSignalsDeliveryTests
{
    public const string Name = "Signals to the test process";

    [PosixFact]
    public void AHangUpAsksTheGameToQuitAndLeavesTheProcessToSave()
    {
        using var asked = new ManualResetEventSlim();
        using (StopSignals.Register(asked.Set))
        {
            using (var kill = System.Diagnostics.Process.Start("kill", ["-HUP", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
                Assert.Equal(0, kill.ExitCode);
            }
            // Delivered on the runtime's signal thread; without the handler the process would end here.
            Assert.True(asked.Wait(TimeSpan.FromSeconds(30)), "the hang-up reached the game's handler");
        }
    }
}

/// The tests that send signals to the test process, run when no other test runs.
[CollectionDefinition(StopSignalsDeliveryTests.Name, DisableParallelization = true)]
public sealed class SignalCollection
{
}
