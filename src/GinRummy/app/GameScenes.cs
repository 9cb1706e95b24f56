using GinRummy.App.Gallery;
using GinRummy.Engine.Scenes;
using GinRummy.Lobby.Scene;
using GinRummy.Table.Scene;

namespace GinRummy.App;

/// Every scene of the game, registered by name, and the one a run starts with.
public static class GameScenes
{
    /// The scene a game run opens with: the title screen, which creates the run-wide players and
    /// then opens the lobby.
    public const string FirstScene = SplashScene.Name;

    /// Registers every scene; <paramref name="requestQuit"/> ends the run (the lobby's Quit button,
    /// the gallery's Escape).
    public static void RegisterAll(SceneManager scenes, Action requestQuit) => RegisterAll(scenes, requestQuit, static _ => { });

    /// Registers every scene, and hands each table scene's objects to <paramref name="tableBuilt"/>
    /// as soon as they are built, before any of them starts: a headless run rigs the round there.
    internal static void RegisterAll(SceneManager scenes, Action requestQuit, Action<TableObjects> tableBuilt)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(requestQuit);
        ArgumentNullException.ThrowIfNull(tableBuilt);
        scenes.Register(SplashScene.Name, SplashScene.Build);
        scenes.Register(MenuScene.Name, () => MenuScene.Build(requestQuit));
        scenes.Register(TableScene.Name, () => TableScene.Create(TableOptions.Game with { Built = tableBuilt }));
        scenes.Register(GalleryScene.Name, () => GalleryScene.Build(requestQuit));
    }
}
