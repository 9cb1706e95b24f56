/*
 * Supplies the help window's text as static properties built once, when the type is initialised.
 * HelpWindow draws each string of Rules, and each line of a rule set's page, as a label of its
 * own, so a long sentence is broken by hand across neighbouring entries. The rule set pages come
 * from private builders that read figures from RuleSets while the text is composed, and Format
 * writes those figures culture-independently. The order of RuleSetPages matters: HelpWindow builds
 * both the pages and their buttons from it and pairs them by index.
 */
using System.Globalization;
using GinRummy.Review;
using GinRummy.Rules;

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

    /// A page for each rule set the game offers, in the order of <see cref="RuleSets.All"/>; the
    /// figures are the rule sets' own.
    public static IReadOnlyList<RuleSetPage> RuleSetPages { get; } = [QuickPage(), StandardPage(), OklahomaPage(), StraightPage()];

    /// How a round's review marks each decision, under the controls.
    public static string Review { get; } = string.Create(
        CultureInfo.InvariantCulture,
        $"Review marks, by points lost to the Expert's move: good under {MarkScale.Inaccuracy:0.#}, inaccuracy {MarkScale.Inaccuracy:0.#}-{MarkScale.Mistake:0.#}, mistake {MarkScale.Mistake:0.#}-{MarkScale.Blunder:0.#}, blunder {MarkScale.Blunder:0.#}+");

    /// <summary>
    /// The page's kind does more than label it: HelpWindow uses it to pick the example cards, to
    /// name the button and as the key for the page's pictures, so two pages of one kind would
    /// overwrite each other's entry. The title is drawn only as the heading.
    /// </summary>
    private static RuleSetPage QuickPage()
    {
        var quick = RuleSets.Quick;
        return new(RuleSetKind.Quick, "Quick: the game's own rules, and the default",
        [
            Format($"KNOCK ends the round at {quick.KnockLimit} deadwood or less; at 0 it is GIN."),
            "Both hands are laid out; your melds are the ones side by side in your fan.",
            "The side with less deadwood scores the difference, whoever ended the round.",
            "There are no layoffs, no gin bonus and no undercut; equal counts score nothing.",
            Format($"The match ends when one side leads by {quick.WinningLead} points."),
        ]);
    }

    /// <summary>
    /// Seven lines fill the space above the example. HelpWindow puts line i at 300 - 35i, so the
    /// seventh sits at 90, while the caption of the raised first row sits at -70 + 18 + 77 + 24 =
    /// 49. An eighth line, at 55, would run into it.
    /// </summary>
    private static RuleSetPage StandardPage()
    {
        var standard = RuleSets.Standard;
        // Equal deadwood counts as an undercut here: with 3 against 3 the difference is 0 and the
        // defender scores the bonus alone.
        return new(RuleSetKind.Standard, "Standard",
        [
            "After a knock the defender lays off cards that extend the knocker's melds:",
            "runs at either end, sets up to four, one card after another; never after gin.",
            "The knocker scores the difference; a defender with as little or less deadwood",
            Format($"undercuts and scores the difference plus {standard.UndercutBonus}. Gin scores {standard.GinBonus} plus the"),
            Format($"defender's count, and big gin (all eleven cards melded) {standard.BigGinBonus} plus it."),
            Format($"A game runs to {standard.GameTarget}: then each round won adds {standard.BoxBonus}, the winner adds {standard.GameBonus},"),
            Format($"and a shutout doubles the winner's total. At {standard.DeadHandStock} cards left in the stock the hand is dead."),
        ]);
    }

    private static RuleSetPage OklahomaPage()
    {
        var oklahoma = RuleSets.Oklahoma;
        // The multiplier is asked for with a card's identifier, so a spade has to be passed to get
        // the spade factor. RuleSetExample passes the same card for its note under this page,
        // which keeps the two figures in step.
        return new(RuleSetKind.Oklahoma, "Oklahoma",
        [
            "Standard, except that each round's first upcard sets the knock limit:",
            "its value, so a 7 lets you knock at 7 or less, a face card at 10,",
            "and an ace means gin only. The table shows it: DEADWOOD 12/7.",
            Format($"A spade as the first upcard multiplies the round's score by {oklahoma.MultiplierFor(SpadeSeven)}."),
        ]);
    }

    private static RuleSetPage StraightPage()
    {
        var straight = RuleSets.Straight;
        // The last line names the box, game and shutout bonuses without figures, so it relies on
        // them matching the Standard page.
        return new(RuleSetKind.Straight, "Straight gin",
        [
            "Standard, except that only gin ends a round: KNOCK never shows.",
            Format($"Gin scores {straight.GinBonus} plus the opponent's count, big gin {straight.BigGinBonus} plus it."),
            Format($"A game runs to {straight.GameTarget}, with the same box, game and shutout bonuses."),
        ]);
    }

    // The seven of spades: a spade upcard, whose factor the Oklahoma line gives.
    private const int SpadeSeven = (3 * Cards.Card.RanksPerSuit) + 6;

    /// <summary>
    /// Taking a FormattableString delays the formatting until the invariant culture is given; with
    /// a string parameter the interpolation would already have used the current culture.
    /// </summary>
    private static string Format(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
