using GinRummy.Engine.Testing.Window;

namespace GinRummy.Engine.Desktop.Tests.Window;

/// The tests of this project click into their window through the X server, so they run on a
/// display of their own, where no other test process's window can cover theirs.
internal static class OwnDisplay
{
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Start() => PrivateXDisplay.StartIfAvailable();
}
