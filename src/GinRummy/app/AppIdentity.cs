namespace GinRummy.App;

/// How the desktop knows the game: the id its launcher entry, its metadata and its window share,
/// and the name of its program.
public static class AppIdentity
{
    /// The launcher entry's id (its file is this with ".desktop"), which is also the window's
    /// application id and class, so that the desktop shows the window under the entry.
    public const string Id = "org.ginrummy.GinRummy";

    /// The name of the installed program.
    public const string Program = "ginrummy";

    /// The game's name as a title.
    public const string Title = "Gin Rummy";
}
