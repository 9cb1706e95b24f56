namespace GinRummy.Platform;

/// The TrueType files of the regular and bold face, or null for a face that was not found.
internal readonly record struct FontFiles(string? Regular, string? Bold)
{
    /// The file for a weight, standing in with the other face when only one was found.
    public string? For(FontWeight weight) => weight == FontWeight.Bold ? Bold ?? Regular : Regular ?? Bold;
}

/// Finds a good sans-serif TrueType font on this machine: first by asking the system's font
/// configuration (on Linux), then in the usual font folders of each operating system.
internal sealed class FontLocator
{
    private static readonly string[] LinuxRegular =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    ];

    private static readonly string[] LinuxBold =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    ];

    private static readonly string[] MacRegular =
    [
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] MacBold =
    [
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    private readonly Func<string, bool> _fileExists;
    private readonly Func<string, string?> _askFontConfig;

    /// A locator over probes of its own: whether a file exists, and what the font configuration
    /// answers for a pattern such as "sans:bold" (null when it cannot be asked).
    public FontLocator(Func<string, bool> fileExists, Func<string, string?> askFontConfig)
    {
        _fileExists = fileExists;
        _askFontConfig = askFontConfig;
    }

    /// A locator for this machine.
    public static FontLocator ForThisMachine() =>
        new(File.Exists, OperatingSystem.IsLinux() ? FontConfigQuery.Match : _ => null);

    /// Finds both faces among the given candidate folders for this operating system.
    public FontFiles Find() => Find(RegularCandidates(), BoldCandidates());

    /// Finds both faces: the font configuration's answer first, then the first candidate file that exists.
    public FontFiles Find(IEnumerable<string> regularCandidates, IEnumerable<string> boldCandidates) =>
        new(FindFace("sans", regularCandidates), FindFace("sans:bold", boldCandidates));

    private string? FindFace(string pattern, IEnumerable<string> candidates)
    {
        var configured = _askFontConfig(pattern);
        if (IsUsableFile(configured))
            return configured;
        return candidates.FirstOrDefault(IsUsableFile);
    }

    // The glyph rasteriser reads TrueType outlines only; other formats that the font configuration
    // may answer with (collections, Type 1) are passed over.
    private bool IsUsableFile(string? path) =>
        !string.IsNullOrWhiteSpace(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && _fileExists(path);

    private static IEnumerable<string> RegularCandidates()
    {
        if (OperatingSystem.IsWindows())
            return WindowsFonts("segoeui.ttf", "arial.ttf");
        return OperatingSystem.IsMacOS() ? MacRegular : LinuxRegular;
    }

    private static IEnumerable<string> BoldCandidates()
    {
        if (OperatingSystem.IsWindows())
            return WindowsFonts("segoeuib.ttf", "arialbd.ttf");
        return OperatingSystem.IsMacOS() ? MacBold : LinuxBold;
    }

    private static IEnumerable<string> WindowsFonts(params string[] names)
    {
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        return names.Select(name => Path.Combine(folder, name));
    }
}
