using System.Runtime.InteropServices;
using GinRummy.App;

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
