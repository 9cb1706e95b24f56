/*
 * Checks both readings of the colour tags in log text from one table: Strip gives the plain text
 * and ToAnsi the text with terminal colour codes. Text without colour tags passes through both
 * unchanged.
 */
using GinRummy.Engine.Logging;

namespace GinRummy.Engine.Tests.Logging;

public class LogMarkupTests
{
    private const string Esc = "\u001b[";

    /// <summary>
    /// Hex pairs become decimal parts, so FF8000 gives 255;128;0, and a fourth pair is dropped.
    /// Closing an inner colour resets the terminal, so the outer one is sent again: the last r gets
    /// its own 31. An unclosed colour is reset at the end.
    /// </summary>
    public static TheoryData<string, string, string> Lines => new()
    {
        // markup, plain, terminal
        { "no tags here", "no tags here", "no tags here" },
        { "<color=red>PutCardToDiscard: </color>", "PutCardToDiscard: ", $"{Esc}31mPutCardToDiscard: {Esc}0m" },
        { "<color=blue>StartGame: </color>", "StartGame: ", $"{Esc}34mStartGame: {Esc}0m" },
        { "a <color=\"green\">b</color> c", "a b c", $"a {Esc}32mb{Esc}0m c" },
        { "<color=#FF8000>hex</color>", "hex", $"{Esc}38;2;255;128;0mhex{Esc}0m" },
        { "<color=#00ff00cc>alpha ignored</color>", "alpha ignored", $"{Esc}38;2;0;255;0malpha ignored{Esc}0m" },
        { "<color=red>r<color=blue>b</color>r</color>", "rbr", $"{Esc}31mr{Esc}0m{Esc}34mb{Esc}0m{Esc}31mr{Esc}0m" },
        { "<color=nosuch>plain</color> text", "plain text", "plain text" },
        { "<color=red>never closed", "never closed", $"{Esc}31mnever closed{Esc}0m" },
        { "stray</color> close", "stray close", "stray close" },
        { "5 < 6 and <b>bold</b>", "5 < 6 and <b>bold</b>", "5 < 6 and <b>bold</b>" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ColourTagsBecomeTerminalColoursOrAreRemoved(string markup, string plain, string terminal)
    {
        Assert.Equal(plain, LogMarkup.Strip(markup));
        Assert.Equal(terminal, LogMarkup.ToAnsi(markup));
    }
}
