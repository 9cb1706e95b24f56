using GinRummy.Platform;

namespace GinRummy.Scenes;

/// Every scene of the game, registered by name, and the one a run starts with.
public static class GameScenes
{
    /// The scene a game run opens with. The splash scene takes this place once it is part of the
    /// game; until then the gallery shows that the window and the art work.
    public const string FirstScene = GalleryScene.Name;

    /// Registers every scene; <paramref name="requestQuit"/> ends the run (the gallery's Escape).
    public static void RegisterAll(SceneManager scenes, Action requestQuit)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(requestQuit);
        scenes.Register(GalleryScene.Name, () => GalleryScene.Build(requestQuit));

        // The splash scene, the lobby ("Menu") and the table ("Main") are registered here.
    }
}
