using GinRummy.Ambient;
using GinRummy.App.Gallery;
using GinRummy.Cards;
using GinRummy.Engine.Scenes;
using GinRummy.Evaluation;
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;
using GinRummy.Match;
using GinRummy.Match.Expert;
using GinRummy.RoundEnd;
using GinRummy.Table;
using GinRummy.Table.Scene;
using GinRummy.Ui;

namespace GinRummy.App;

/// Every scene of the game, registered by name, and the one a run starts with.
public static class GameScenes
{
    /// The scene a game run opens with: the title screen, which creates the run-wide players and
    /// then opens the lobby.
    public const string FirstScene = SplashScene.Name;

    /// What the lobby makes ready for the table while it searches for an opponent: the table's
    /// pictures, and the code of every folder the table runs, named by one type of each.
    internal static readonly TableAhead TableAhead = new(TablePictures.For,
    [
        typeof(TableScene), typeof(HandView), typeof(GameRoundManager), typeof(FakeServer), typeof(ExpertController),
        typeof(SortCardOnHand), typeof(Card), typeof(SoundController), typeof(UiKit), typeof(GameApp),
    ]);

    /// Registers every scene; <paramref name="requestQuit"/> ends the run (the lobby's Quit button,
    /// the gallery's Escape).
    public static void RegisterAll(SceneManager scenes, Action requestQuit) => RegisterAll(scenes, requestQuit, static _ => { });

    /// Registers every scene, and hands each table scene's objects to <paramref name="tableBuilt"/>
    /// as soon as they are built, before any of them starts: a headless run rigs the round there.
    /// The lobby's objects go to <paramref name="lobbyBuilt"/> the same way.
    internal static void RegisterAll(SceneManager scenes, Action requestQuit, Action<TableObjects> tableBuilt, Action<LobbyObjects>? lobbyBuilt = null)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(requestQuit);
        ArgumentNullException.ThrowIfNull(tableBuilt);
        scenes.Register(SplashScene.Name, SplashScene.Build);
        scenes.Register(MenuScene.Name, () =>
        {
            var lobby = MenuScene.Create(TableAhead, requestQuit);
            lobbyBuilt?.Invoke(lobby);
        });
        scenes.Register(TableScene.Name, () => TableScene.Create(TableOptions.Game with { Built = tableBuilt }));
        scenes.Register(GalleryScene.Name, () => GalleryScene.Build(requestQuit));
    }
}
