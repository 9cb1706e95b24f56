/*
 * Raises numbers on an event before, during and after a behaviour's destruction and checks what
 * was heard and how many handlers are left. Source owns the event and counts its handlers.
 * Listener hooks itself in Start, so a Step has to run before it hears anything, and it notes the
 * handler count while its OnDestroy runs.
 */
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Tests.Objects;

/// A behaviour's <c>Listen</c> hears an event from the call on and stops hearing it once the
/// behaviour is destroyed, whether its object goes alone, with a parent, or with its scene.
public class ListenTests
{
    private readonly HeadlessHost _host = new();
    private readonly Source _source = new();

    public enum Removal
    {
        Object,
        Parent,
        SceneLoad,
    }

    [Theory]
    [InlineData(Removal.Object)]
    [InlineData(Removal.Parent)]
    [InlineData(Removal.SceneLoad)]
    public void AListenerHearsUntilItIsDestroyedAndIsTakenOffAfterItsOnDestroy(Removal removal)
    {
        _host.World.Scenes.Register("Other", () => { });
        var parent = new GameObject("parent");
        var listener = new GameObject("listener", parent.Transform).AddComponent(new Listener { Source = _source });
        // Runs the listener's Start, which calls Listen; a raise before this Step would go
        // unheard.
        _host.Step();
        _source.Raise(3);

        switch (removal)
        {
            case Removal.Object:
                GameObject.Destroy(listener.GameObject);
                break;
            case Removal.Parent:
                GameObject.Destroy(parent);
                break;
            default:
                _host.World.Scenes.Load("Other");
                break;
        }

        // The removal has been asked for but is carried out in the Step below, so 4 is still heard
        // and 5 is not.
        _source.Raise(4);
        _host.Step();
        _source.Raise(5);

        Assert.Equal([3, 4], listener.Heard);
        // One handler means the listener was still hooked while OnDestroy ran; it comes off after
        // that.
        Assert.Equal(1, listener.HandlersAtDestroy);
        Assert.Equal(0, _source.Handlers);
    }

    [Fact]
    public void EachListenedHandlerIsTakenOffAndOtherHandlersStay()
    {
        var listener = new GameObject("listener").AddComponent(new Listener { Source = _source, Twice = true });
        var others = new List<int>();
        _source.Changed += others.Add;
        _host.Step();
        // Two handlers come from the listener's Start and one was added directly by the test.
        Assert.Equal(3, _source.Handlers);

        GameObject.Destroy(listener.GameObject);
        _host.Step();
        _source.Raise(7);

        Assert.Equal(1, _source.Handlers);
        Assert.Equal([7], others);
    }

    [Fact]
    public void ADestroyedBehaviourListensToNothing()
    {
        var listener = new GameObject("listener").AddComponent(new Listener { Source = _source });
        _host.Step();
        GameObject.Destroy(listener.GameObject);
        _host.Step();

        // Listen on a destroyed behaviour must neither throw nor add a handler.
        listener.ListenAgain();
        _source.Raise(1);

        Assert.Empty(listener.Heard);
        Assert.Equal(0, _source.Handlers);
    }

    private sealed class Source
    {
        public event Action<int>? Changed;

        /// <summary>
        /// Outside its class an event allows no more than += and -=, so the hook carries those two
        /// steps as delegates for Listen to use.
        /// </summary>
        public EventHook<Action<int>> ChangedHook => new(h => Changed += h, h => Changed -= h);

        /// <summary>
        /// An event without handlers is null, which counts as 0.
        /// </summary>
        public int Handlers => Changed?.GetInvocationList().Length ?? 0;

        public void Raise(int value) => Changed?.Invoke(value);
    }

    private sealed class Listener : Behaviour
    {
        public required Source Source;
        public bool Twice;

        public List<int> Heard { get; } = [];

        /// <summary>
        /// Starts at -1 so that an OnDestroy that never ran cannot pass for a count of 0.
        /// </summary>
        public int HandlersAtDestroy { get; private set; } = -1;

        public void ListenAgain() => Listen(Source.ChangedHook, Heard.Add);

        protected internal override void Start()
        {
            Listen(Source.ChangedHook, Heard.Add);
            // A second, separate handler on the same event, so that taking off just one of them
            // would show.
            if (Twice)
                Listen(Source.ChangedHook, _ => { });
        }

        protected internal override void OnDestroy() => HandlersAtDestroy = Source.Handlers;
    }
}
