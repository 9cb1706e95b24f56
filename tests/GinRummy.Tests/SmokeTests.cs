/*
 * Runs the entry point inside the test process without arguments and expects it to return exit
 * code 0.
 */
namespace GinRummy.Tests;

public class SmokeTests
{
    [Fact]
    public void EntryPointReturnsCleanly() => Assert.Equal(0, Program.Main([]));
}
