using GinRummy.App.CommandLine;
using GinRummy.Engine.Storage;

namespace GinRummy.App;

/// Remembers the window between launches in the settings store, so the game opens as the player
/// left it. What the command line asks for wins over what was remembered; a remembered size
/// outside the sizes the command line would accept is ignored.
public static class WindowMemory
{
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string FullscreenKey = "windowFullscreen";

    /// The options with the remembered window filled in where the command line left them open.
    public static CommandLineOptions Recall(CommandLineOptions options, IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(store);
        return options with
        {
            Width = options.Width ?? Stored(store, WidthKey, Usage.MinWidth),
            Height = options.Height ?? Stored(store, HeightKey, Usage.MinHeight),
            Fullscreen = options.Fullscreen || store.GetInt(FullscreenKey) == 1,
        };
    }

    /// Stores how the window was left and writes it to disk at once (the run is ending).
    public static void Remember(WindowPlacement placement, IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(WidthKey, placement.Width);
        store.SetInt(HeightKey, placement.Height);
        store.SetInt(FullscreenKey, placement.Fullscreen ? 1 : 0);
        store.Save();
    }

    private static int? Stored(IKeyValueStore store, string key, int smallest) =>
        store.HasKey(key) && store.GetInt(key) is var value && value >= smallest && value <= Usage.MaxWindowSide ? value : null;
}
