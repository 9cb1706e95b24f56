using GinRummy.Platform;

namespace GinRummy.Scenes;

/// Every scene of the game, registered by name, and the one a run starts with.
public static class GameScenes
{
    /// The scene a game run opens with: the title screen, which creates the run-wide players and
    /// then opens the lobby.
    public const string FirstScene = SplashScene.Name;

    /// Registers every scene; <paramref name="requestQuit"/> ends the run (the gallery's Escape).
    public static void RegisterAll(SceneManager scenes, Action requestQuit)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(requestQuit);
        scenes.Register(SplashScene.Name, SplashScene.Build);
        scenes.Register(MenuScene.Name, MenuScene.Build);
        scenes.Register(TableScene.Name, TableScene.Build());
        scenes.Register(GalleryScene.Name, () => GalleryScene.Build(requestQuit));
    }
}
