/*
 * Holds the help text together with the window size limits it quotes. CommandLineParser checks
 * --width and --height against the same constants, so changing one moves both the check and the
 * help. The option names, defaults and keywords in the text are plain words, to be kept in step
 * with the parser by hand.
 */
namespace GinRummy.App.CommandLine;

/// The command line's help text and the limits it states.
public static class Usage
{
    /// <summary>
    /// The limits are inclusive: a width of 480 is accepted and 479 is refused.
    /// </summary>
    public const int MinWidth = 480;
    public const int MinHeight = 320;
    /// <summary>
    /// Caps width and height separately; their product is not checked, so 16384 by 16384 passes.
    /// </summary>
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// Built once, when the class is initialised. The indentation of the closing quotes is stripped
    /// from each line, and the blank line before them makes the text end in a single newline. A raw
    /// string takes its line breaks from the source file, so they are normalised to "\n" to keep
    /// the output the same however the file was saved. Braces insert values here, so a literal
    /// brace cannot simply be typed into the text.
    /// </summary>
    public static string Text { get; } = $"""
        usage: ginrummy [options]

          --data-dir PATH   keep the profile, settings, log and analytics in PATH (default: the
                            system's per-user folders, or the GINRUMMY_DATA_DIR environment
                            variable)
          --simulate N      play N rounds without a window and print the results (with --seed;
                            nothing is kept on disk, and the window options do not apply)
          --human P         with --simulate: who plays the human seat, auto (the default),
                            classic or expert
          --opponent L      with --simulate: the computer's level, classic (the default) or expert
          --rules R         with --simulate: the rules, quick (the game's own, the default),
                            standard, oklahoma or straight (straight gin)
          --review FILE     print each of your decisions in a recorded round (the files in the
                            data folder's rounds/) beside the Expert's, with its mark
          --replay FILE     play a recorded round again at the table in the window, move by
                            move (Esc ends it); with --headless, through the match engine
                            without a window, printing how it went
          --seed S          seed the random draws, so that a run can be repeated
          --verbose         show the game's log on the terminal too (it is always kept in
                            game.log in the data directory)
          --gallery         show the art gallery
          --export DIR      with --gallery: write its contact sheets (PNG files) to DIR and exit,
                            without a window
          --write-icons DIR write the game's icon into DIR as PNG files, one for each desktop
                            icon size (16 to 512), named SIZExSIZE.png; no window opens
          --width W         initial window width in pixels ({MinWidth}-{MaxWindowSide})
          --height H        initial window height in pixels ({MinHeight}-{MaxWindowSide})
          --fullscreen      start in full screen
          --drawing D       what draws the window: gpu (the graphics card), cpu (the processor,
                            sending only what changed), or auto (the default: cpu where the only
                            graphics driver is itself a processor rasteriser, else gpu)
          -h, --help        show this help
          --version         show the version

        """.ReplaceLineEndings("\n");
}
