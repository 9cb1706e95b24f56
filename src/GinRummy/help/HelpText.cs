using System.Globalization;
using GinRummy.Review;

namespace GinRummy.Help;

/// What the help window says: the rules as this game plays them and the controls.
public static class HelpText
{
    /// The rules, one short paragraph a line.
    public static IReadOnlyList<string> Rules { get; } =
    [
        "Draw one card, from the stock or the discard pile, then discard one.",
        "Melds: three or four cards of one rank (a set), or three or more",
        "cards in a row of one suit (a run). The Ace is low: A-2-3, never Q-K-A.",
        "Deadwood is every card outside a meld: Aces 1, number cards their",
        "number, Jacks, Queens and Kings 10. Melds count as laid out in your fan.",
        "At 10 deadwood or less KNOCK ends the round; at 0 it is GIN.",
        "The side with less deadwood scores the difference; no bonus, no undercut.",
        "A match ends when one side leads by 20 points: the room's stake is won or lost.",
    ];

    /// The controls, as key and what it does: the pointer's gestures, then every key of the game.
    public static IReadOnlyList<(string Key, string Does)> Controls { get; } =
    [
        ("Click, drag", "take a card, discard it, rearrange the fan"),
        ("Double click", "discards a card of your hand at once"),
        ("D / P", "draws the stock's card / takes the pile's"),
        ("\u2190 \u2192", "select a card along your fan"),
        ("Shift+\u2190 \u2192", "carry the selected card along the fan"),
        ("Enter, Space", "discard the selected card; press a button"),
        ("S / K", "sort your hand (as SORT) / knock or gin"),
        ("H / N", "shows a hint (as HINT) / passes an offered upcard"),
        ("Tab", "moves the gold ring between the buttons"),
        ("Esc", "opens the menu at the table; closes a window"),
        ("F1 / F11", "opens this help / window or full screen"),
        ("Ctrl+Q", "quits, saving the game"),
    ];

    /// How a round's review marks each decision, under the controls.
    public static string Review { get; } = string.Create(
        CultureInfo.InvariantCulture,
        $"Review marks, by points lost to the Expert's move: good under {MarkScale.Inaccuracy:0.#}, inaccuracy {MarkScale.Inaccuracy:0.#}-{MarkScale.Mistake:0.#}, mistake {MarkScale.Mistake:0.#}-{MarkScale.Blunder:0.#}, blunder {MarkScale.Blunder:0.#}+");
}
