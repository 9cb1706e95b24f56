using GinRummy.Platform;

namespace GinRummy.Tests.EngineTests;

public class SceneTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public SceneTests()
    {
        Engine.Scenes.Register("Menu", () => new GameObject("menu").AddComponent(new Recorder { Journal = _journal, Label = "menu" }));
        Engine.Scenes.Register("Main", () => new GameObject("table").AddComponent(new Recorder { Journal = _journal, Label = "table" }));
    }

    [Fact]
    public void ALoadTakesEffectAtTheNextFrameAndKeptObjectsSurvive()
    {
        Engine.Scenes.Load("Menu");
        _host.Step();
        var profile = new GameObject("profile");
        profile.AddComponent(new Recorder { Journal = _journal, Label = "profile" });
        Engine.Scenes.DontDestroyOnLoad(profile);
        _host.Step();
        _journal.Clear();

        Engine.Scenes.Load("Main");
        Assert.Equal("Menu", Engine.Scenes.ActiveSceneName);
        _host.Step();

        Assert.Equal("Main", Engine.Scenes.ActiveSceneName);
        Assert.Equal(["menu.OnDestroy", "table.Awake", "table.Start", "profile.Update", "table.Update"], _journal);
        Assert.False(profile.IsDestroyed);
        Assert.Same(Engine.Scenes.KeptScene, profile.Scene);
        Assert.Equal(2, Engine.Scenes.FindObjectsOfType<Recorder>().Count);
    }

    [Fact]
    public void ReloadingTheActiveSceneBuildsItAnew()
    {
        Engine.Scenes.Load("Main");
        _host.Step();
        var first = Engine.Scenes.ActiveScene;

        Engine.Scenes.Load(Engine.Scenes.ActiveSceneName);
        _host.Step();

        Assert.False(first.IsLoaded);
        Assert.NotSame(first, Engine.Scenes.ActiveScene);
        Assert.Single(Engine.Scenes.ActiveScene.RootObjects);
        Assert.Equal(["table.Awake", "table.Start", "table.Update", "table.OnDestroy", "table.Awake", "table.Start", "table.Update"], _journal);
    }

    [Fact]
    public void UnknownScenesAndDuplicateNamesAreClearErrors()
    {
        var unknown = Assert.Throws<ArgumentException>(() => Engine.Scenes.Load("Lobby"));
        Assert.Contains("\"Lobby\"", unknown.Message, StringComparison.Ordinal);
        Assert.Contains("\"Menu\"", unknown.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => Engine.Scenes.Register("Menu", () => { }));
    }
}
