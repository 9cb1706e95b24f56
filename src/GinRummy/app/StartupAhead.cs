using GinRummy.Ambient;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Scenes;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Text;
using GinRummy.Engine.Tweens;
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;
using GinRummy.Ui;

namespace GinRummy.App;

using Canvas = GinRummy.Engine.Ui.Canvas;

/// Gets the title screen's first frame ready on workers while the window opens, so that the main
/// thread, once it has a window, finds the code it runs compiled and the system's fonts found
/// (asking the font library for them the first time reads its whole configuration).
internal static class StartupAhead
{
    /// One type of each folder whose code the first frames run, the first frame's own first.
    internal static readonly Type[] FirstFrames =
    [
        typeof(SplashScene), typeof(SplashController), typeof(UiKit), typeof(SoundController),
        typeof(SceneRenderer), typeof(Canvas), typeof(TextLayer), typeof(GameObject), typeof(SceneManager),
        typeof(GameLoop), typeof(Tween), typeof(FileKeyValueStore),
    ];

    /// Starts the work; it runs alongside whatever the main thread does next.
    public static void Begin()
    {
        _ = Task.Run(() =>
        {
            using var font = FontFaces.Shared.Font(FontWeight.Bold, 40);
            font.MeasureText(AppIdentity.Title);
        });
        CodeAhead.Prepare(FirstFrames);
    }
}
