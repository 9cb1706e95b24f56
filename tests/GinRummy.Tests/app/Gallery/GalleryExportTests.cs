using GinRummy.App;
using GinRummy.App.Gallery;
using GinRummy.Art;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;
using SkiaSharp;

namespace GinRummy.Tests.App.Gallery;

/// The gallery's export: the contact sheets of the generated art written to a folder, with no window.
public sealed class GalleryExportTests : IClassFixture<GalleryExportTests.Export>, IDisposable
{
    private static readonly SKColor Felt = new(0x1E, 0x5E, 0x3A);

    private readonly Export _export;
    private readonly TempDirectory _dir = new();
    private readonly StringWriter _stdout = new();
    private readonly StringWriter _stderr = new();

    public GalleryExportTests(Export export) => _export = export;

    public void Dispose() => _dir.Dispose();

    // The export never opens a window: a launcher asked for one fails the test.
    private static int Run(string[] args, TextWriter stdout, TextWriter stderr) =>
        Program.Run(args, stdout, stderr, stderrIsTerminal: false,
            new WindowLauncher(() => null, (_, _) => throw new InvalidOperationException("the export opened a window")));

    [Fact]
    public void WritesContactSheetsWhenAskedTo()
    {
        Assert.Equal(0, _export.ExitCode);
        Assert.Equal($"ginrummy: wrote {ContactSheets.FileNames.Count} contact sheets to {_export.Target}", _export.Stdout.TrimEnd());
        Assert.Empty(_export.Stderr);
        Assert.Equal(ContactSheets.FileNames.Order(StringComparer.Ordinal), Directory.GetFiles(_export.Target).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var (file, width, height, onFelt) in ExpectedSheets())
        {
            using var sheet = SKBitmap.Decode(Path.Combine(_export.Target, file));
            Assert.True(sheet is not null, $"{file} is not a picture");
            Assert.Equal((file, width, height), (file, sheet.Width, sheet.Height));
            if (onFelt)
                Assert.Equal(Felt, sheet.GetPixel(0, 0));
        }
    }

    [Fact]
    public void TheDeckSheetShowsTheCardsOnTheFeltBetweenThem()
    {
        const int card = 100;
        using var deck = SKBitmap.Decode(Path.Combine(_export.Target, ContactSheets.DeckFileName(card)));
        var cardHeight = (int)(card * 1.4f);
        var gap = ContactSheets.Gap;
        // Low in the middle of the first card (the Ace of clubs) lies its ivory ground.
        var ground = deck.GetPixel(gap + (card / 2), gap + (cardHeight * 17 / 20));
        Assert.True(ground.Red > 200 && ground.Green > 200 && ground.Blue > 180, $"the card's ground is {ground}");
        // Its big club in the middle is dark.
        var pip = deck.GetPixel(gap + (card / 2), gap + (cardHeight / 2));
        Assert.True(pip.Red < 90 && pip.Green < 90 && pip.Blue < 90, $"the ace's middle is {pip}");
        Assert.Equal(Felt, deck.GetPixel(gap + card + (gap / 2), gap + (cardHeight / 2)));
        // The last row holds the back and the three framed court cards, then felt.
        Assert.NotEqual(Felt, deck.GetPixel(gap + (card / 2), (4 * (cardHeight + gap)) + gap + (cardHeight / 2)));
        Assert.Equal(Felt, deck.GetPixel((4 * (card + gap)) + gap + (card / 2), (4 * (cardHeight + gap)) + gap + (cardHeight / 2)));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsOneLineAndExitCodeOne()
    {
        var blocker = Path.Combine(_dir.Path, "a-file");
        File.WriteAllText(blocker, "");
        var target = Path.Combine(blocker, "sheets");

        Assert.Equal(FailureReport.ExitCode, Run(["--gallery", "--export", target], _stdout, _stderr));

        var line = Assert.Single(_stderr.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n'));
        Assert.StartsWith($"ginrummy: cannot write the contact sheets to {target}: ", line, StringComparison.Ordinal);
        Assert.Empty(_stdout.ToString());
    }

    // Each sheet's size, and whether its corner is the felt it is laid out on (the two backdrops are pictures of their own).
    private static IEnumerable<(string File, int Width, int Height, bool OnFelt)> ExpectedSheets()
    {
        var gap = ContactSheets.Gap;
        int Side(int cells, int cell) => (cells * (cell + gap)) + gap;
        foreach (var width in ContactSheets.DeckWidths)
            yield return (ContactSheets.DeckFileName(width), Side(13, width), Side(5, (int)(width * 1.4f)), true);
        yield return ("avatars.png", Side(ArtCatalog.AvatarCount, 140), Side(1, 140), true);
        foreach (var animation in ArtCatalog.Animations)
            yield return (ContactSheets.FiguresFileName(animation), Side(ArtCatalog.FramesPerAnimation, 96), Side(ArtCatalog.AvatarCount, 120), true);
        yield return ("felt.png", ContactSheets.BackdropWidth, ContactSheets.BackdropHeight, false);
        yield return ("lobby.png", ContactSheets.BackdropWidth, ContactSheets.BackdropHeight, false);
        var library = new SpriteLibrary();
        GameArt.RegisterAll(library);
        var pieces = ContactSheets.InterfacePieces(library).Count;
        yield return ("ui.png", Side(6, 300), Side((pieces + 5) / 6, 200), true);
    }

    /// One export of the sheets, shared by the tests that look at what it wrote.
    public sealed class Export : IDisposable
    {
        private readonly TempDirectory _dir = new();

        public Export()
        {
            Target = Path.Combine(_dir.Path, "sheets");
            var (stdout, stderr) = (new StringWriter(), new StringWriter());
            ExitCode = Run(["--gallery", "--export", Target], stdout, stderr);
            (Stdout, Stderr) = (stdout.ToString(), stderr.ToString());
        }

        public string Target { get; }

        public int ExitCode { get; }

        public string Stdout { get; }

        public string Stderr { get; }

        public void Dispose() => _dir.Dispose();
    }
}
