/*
 * Steps a headless host frame by frame and checks when scenes, objects and behaviours get their
 * hooks, along with component lookups and templates. Most tests put Recorder behaviours on
 * objects, call Step and compare the shared journal with an exact list, so a missing, extra or
 * misplaced hook fails alike. Where the first frame is not of interest, the test runs one Step and
 * clears the journal before the part it checks.
 */
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Tests.Objects;

public class LifecycleTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    [Fact]
    public void ABuiltSceneAwakensAsItIsBuiltAndStartsOnlyAfterwards()
    {
        _host.World.Scenes.Register("Main", () =>
        {
            new GameObject("first").AddComponent(new Recorder { Journal = _journal, Label = "first" });
            _journal.Add("built first");
            new GameObject("second").AddComponent(new Recorder { Journal = _journal, Label = "second" });
        });
        _host.World.Scenes.Load("Main");
        // Load has not run the builder yet; that happens inside the next Step.
        Assert.Empty(_journal);

        _host.Step();
        // Awake runs inside AddComponent, so "first.Awake" comes before "built first". Both Starts
        // wait until the builder has returned, and both come before the first Update.
        Assert.Equal(["first.Awake", "built first", "second.Awake", "first.Start", "second.Start", "first.Update", "second.Update"], _journal);
        Assert.Equal("Main", _host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void BehavioursAddedDuringAnUpdateStartAtTheNextBoundaryAndUpdateInStartOrder()
    {
        var a = new GameObject("a").AddComponent(new Recorder { Journal = _journal, Label = "a" });
        _host.Step();
        a.OnUpdate = () =>
        {
            // Cleared first, because a updates again in the second Step and would otherwise create
            // another late object.
            a.OnUpdate = null;
            new GameObject("late").AddComponent(new Recorder { Journal = _journal, Label = "late" });
        };
        var b = new GameObject("b").AddComponent(new Recorder { Journal = _journal, Label = "b" });
        // Drops a's Awake, Start and Update and b's Awake, so the list below begins with b's
        // Start.
        _journal.Clear();

        _host.Step();
        _host.Step();

        // The first Step gives the entries up to "b.Update". The late object woke during that
        // frame but starts at the head of the second Step, then updates last because it started
        // last.
        Assert.Equal(["b.Start", "a.Update", "late.Awake", "b.Update", "late.Start", "a.Update", "b.Update", "late.Update"], _journal);
        Assert.NotNull(b);
    }

    [Fact]
    public void ADestroyMidFrameStopsUpdatesAtOnceAndRemovesTheTreeAtTheBoundary()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        // The killer gets its recorder before the parent and child do, so it updates first and the
        // missing updates of the other two come from the destroy.
        var killer = new GameObject("killer").AddComponent(new Recorder { Journal = _journal, Label = "killer" });
        parent.AddComponent(new Recorder { Journal = _journal, Label = "parent" });
        child.AddComponent(new Recorder { Journal = _journal, Label = "child" });
        _host.Step();
        _journal.Clear();

        killer.OnUpdate = () =>
        {
            GameObject.Destroy(parent);
            // Asking twice in one frame must not double anything: the journal below holds one
            // OnDestroy for each object.
            GameObject.Destroy(parent);
            // The destroying mark reaches the child at once, while IsDestroyed stays false until
            // the boundary.
            Assert.False(parent.IsDestroyed);
            Assert.True(child.IsDestroying);
        };
        _host.Step();

        Assert.Equal(["killer.Update", "parent.OnDestroy", "child.OnDestroy"], _journal);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent, _host.World.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void HiddenObjectsAndDisabledBehavioursGetNoUpdates()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var recorder = child.AddComponent(new Recorder { Journal = _journal, Label = "child" });
        _host.Step();
        _journal.Clear();

        parent.SetActive(false);
        _host.Step();
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own switch, which hiding the parent leaves alone;
        // ActiveInHierarchy also depends on the parent.
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        recorder.Enabled = false;
        _host.Step();
        recorder.Enabled = true;
        _host.Step();

        // Of the three Steps, the first has the parent hidden and the second has the behaviour
        // disabled, so the third gives the one Update. Coming back does not run Start again.
        Assert.Equal(["child.Update"], _journal);
    }

    [Fact]
    public void ComponentLookupsSearchTheTreeInOrderAndSkipHiddenObjectsUnlessAsked()
    {
        var root = new GameObject("root");
        var hidden = new GameObject("hidden", root.Transform);
        var shown = new GameObject("shown", root.Transform);
        var inHidden = hidden.AddComponent(new Recorder { Label = "inHidden" });
        var inShown = shown.AddComponent(new Recorder { Label = "inShown" });
        hidden.SetActive(false);

        Assert.Null(root.GetComponent<Recorder>());
        Assert.Same(inShown, root.GetComponentInChildren<Recorder>());
        // The hidden object was made first, so it wins the search once inactive objects count.
        Assert.Same(inHidden, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Equal([inHidden, inShown], root.GetComponentsInChildren<Recorder>(includeInactive: true));
        Assert.Equal([inShown], _host.World.Scenes.FindObjectsOfType<Recorder>());
    }

    [Fact]
    public void ATemplateBuildsAFreshCopyUnderTheParent()
    {
        // The builder leaves its parent argument unused and returns an object without a parent;
        // the child count below shows that Instantiate puts the copy under the holder.
        var template = new Template("avatar", parent =>
        {
            var copy = new GameObject("avatar");
            copy.Transform.LocalPosition = new System.Numerics.Vector3(1f, 0f, 0f);
            copy.AddComponent(new Recorder { Journal = _journal, Label = "avatar" });
            return copy;
        });
        var holder = new GameObject("holder");
        holder.Transform.LocalPosition = new System.Numerics.Vector3(0f, 5f, 0f);

        var first = template.Instantiate(holder.Transform);
        var second = template.Instantiate(holder.Transform);

        Assert.NotSame(first, second);
        Assert.Equal(2, holder.Transform.ChildCount);
        // The copy keeps its local position: (1, 0, 0) under a holder at (0, 5, 0) gives (1, 5,
        // 0). Keeping the world pose would have given (1, 0, 0).
        Assert.Equal(new System.Numerics.Vector3(1f, 5f, 0f), second.Transform.Position);
        Assert.Equal(["avatar.Awake", "avatar.Awake"], _journal);
    }
}
