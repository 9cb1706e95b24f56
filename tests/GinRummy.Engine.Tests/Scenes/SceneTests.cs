/*
 * Checks when a scene load takes effect and in what order behaviours wake, start, update and die
 * around it. The constructor registers two scenes on a headless host, and their builders hang a
 * Recorder on a fresh object; the recorders write "label.Method" lines into one shared journal. A
 * test asks for a load, calls Step to run a frame, then compares the whole journal, so an extra,
 * missing or reordered call fails it.
 */
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Tests.Objects;

namespace GinRummy.Engine.Tests.Scenes;

public class SceneTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public SceneTests()
    {
        _host.World.Scenes.Register("Menu", () => new GameObject("menu").AddComponent(new Recorder { Journal = _journal, Label = "menu" }));
        _host.World.Scenes.Register("Main", () => new GameObject("table").AddComponent(new Recorder { Journal = _journal, Label = "table" }));
    }

    [Fact]
    public void ALoadTakesEffectAtTheNextFrameAndKeptObjectsSurvive()
    {
        _host.World.Scenes.Load("Menu");
        _host.Step();
        var profile = new GameObject("profile");
        profile.AddComponent(new Recorder { Journal = _journal, Label = "profile" });
        _host.World.Scenes.DontDestroyOnLoad(profile);
        // This frame gets the profile's own Start out of the way, so that after the Clear the
        // journal holds nothing but what the next load causes.
        _host.Step();
        _journal.Clear();
        _host.World.Scenes.Loaded += name => _journal.Add($"loaded {name}");

        _host.World.Scenes.Load("Main");
        Assert.Equal("Menu", _host.World.Scenes.ActiveSceneName);
        _host.Step();

        Assert.Equal("Main", _host.World.Scenes.ActiveSceneName);
        // The old scene is torn down before the new one is built, Loaded comes between the Awakes
        // and the Starts, and the kept object updates ahead of the new scene's.
        Assert.Equal(["menu.OnDestroy", "table.Awake", "loaded Main", "table.Start", "profile.Update", "table.Update"], _journal);
        Assert.False(profile.IsDestroyed);
        Assert.Same(_host.World.Scenes.KeptScene, profile.Scene);
        // The two are the kept profile and the new table: the search covers the kept scene too,
        // and the menu's recorder is gone.
        Assert.Equal(2, _host.World.Scenes.FindObjectsOfType<Recorder>().Count);
    }

    [Fact]
    public void ReloadingTheActiveSceneBuildsItAnew()
    {
        _host.World.Scenes.Load("Main");
        _host.Step();
        var first = _host.World.Scenes.ActiveScene;

        _host.World.Scenes.Load(_host.World.Scenes.ActiveSceneName);
        _host.Step();

        Assert.False(first.IsLoaded);
        Assert.NotSame(first, _host.World.Scenes.ActiveScene);
        Assert.Single(_host.World.Scenes.ActiveScene.RootObjects);
        Assert.Equal(["table.Awake", "table.Start", "table.Update", "table.OnDestroy", "table.Awake", "table.Start", "table.Update"], _journal);
    }

    [Fact]
    public void UnknownScenesAndDuplicateNamesAreClearErrors()
    {
        // Load refuses an unknown name at the call itself, with no Step needed, and its message
        // lists a registered name beside the wrong one.
        var unknown = Assert.Throws<ArgumentException>(() => _host.World.Scenes.Load("Lobby"));
        Assert.Contains("\"Lobby\"", unknown.Message, StringComparison.Ordinal);
        Assert.Contains("\"Menu\"", unknown.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => _host.World.Scenes.Register("Menu", () => { }));
    }

    // A behaviour that wants everyone to listen before it acts waits for the starts of its
    // boundary, so objects built after it, and those that their starts add, still start first.
    [Fact]
    public void AnActionAfterTheStartsRunsOnceEveryBehaviourOfTheBoundaryHasStarted()
    {
        _host.World.Scenes.Register("Round", () =>
        {
            var dealer = new GameObject("dealer").AddComponent(new Recorder { Journal = _journal, Label = "dealer" });
            dealer.OnStart = () => _host.World.Scenes.AfterStarts(() => _journal.Add("deal"));
            var late = new GameObject("late").AddComponent(new Recorder { Journal = _journal, Label = "late" });
            late.OnStart = () => new GameObject("added").AddComponent(new Recorder { Journal = _journal, Label = "added" });
        });
        _host.World.Scenes.Load("Round");

        _host.Step();
        // The second frame adds three more updates but no second "deal", which shows that the
        // action is dropped once it has run.
        _host.Step();

        Assert.Equal(
            ["dealer.Awake", "late.Awake", "dealer.Start", "late.Start", "added.Awake", "added.Start", "deal",
             "dealer.Update", "late.Update", "added.Update", "dealer.Update", "late.Update", "added.Update"],
            _journal);
    }
}
