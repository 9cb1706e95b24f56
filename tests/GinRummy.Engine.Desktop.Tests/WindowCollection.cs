using GinRummy.Engine.Testing.Window;

namespace GinRummy.Engine.Desktop.Tests;

/// The tests that open the real window run one after another and share it.
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Real window";
}
