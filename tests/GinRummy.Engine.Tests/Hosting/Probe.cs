using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Tests.Hosting;

/// A behaviour with no behaviour of its own: it owns routines and tweens in tests.
internal sealed class Probe : Behaviour
{
    public static Probe Create(string name = "probe", Transform? parent = null) => new GameObject(name, parent).AddComponent<Probe>();
}
