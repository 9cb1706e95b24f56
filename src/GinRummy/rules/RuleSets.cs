namespace GinRummy.Rules;

/// The rule sets the game offers. <see cref="Quick"/>, the game's own, is the default.
public static class RuleSets
{
    /// The lead in match points that ends a Quick match.
    public const int QuickWinningLead = 20;

    /// The knock limit of Quick, Standard and Straight gin's count ceiling.
    public const int StandardKnockLimit = 10;

    /// The game targets a Standard-family rule set may be played to; the first is the default.
    public static IReadOnlyList<int> GameTargets { get; } = [100, 150, 250];

    /// The undercut bonuses a Standard-family rule set may use; the last is the default.
    public static IReadOnlyList<int> UndercutBonuses { get; } = [10, 20, 25];

    /// The game's own rules: the side with less deadwood scores the difference, ties score nothing,
    /// no bonuses and no layoffs, the stock is rebuilt when it runs out, the human always moves
    /// first, the human's count is taken from the fan's order, and a 20-point lead wins the match.
    public static RuleSet Quick { get; } = new()
    {
        Kind = RuleSetKind.Quick,
        Name = "Quick",
        KnockLimit = StandardKnockLimit,
    };

    /// Knock, undercut (25), gin (25) and big gin (31) scores with layoffs; the hand is dead at two
    /// cards left in the stock; the loser of a round moves first and the upcard is offered; a game
    /// to 100 with 25 a round won, 100 for the game and a shutout doubled.
    public static RuleSet Standard { get; } = new()
    {
        Kind = RuleSetKind.Standard,
        Name = "Standard",
        KnockLimit = StandardKnockLimit,
        Scoring = RoundScoringMode.KnockAndGin,
        Layoffs = true,
        GinBonus = 25,
        BigGinBonus = 31,
        UndercutBonus = 25,
        MatchEnd = MatchEndMode.GameTarget,
        GameTarget = 100,
        BoxBonus = 25,
        GameBonus = 100,
        ShutoutDoubles = true,
        StockRebuilt = false,
        DeadHandStock = 2,
        UpcardOffer = true,
        LoserMovesFirst = true,
        HumanCountFromFan = false,
    };

    /// Standard, with each round's first upcard setting the knock limit and a spade upcard doubling the round.
    public static RuleSet Oklahoma { get; } = Standard with
    {
        Kind = RuleSetKind.Oklahoma,
        Name = "Oklahoma",
        KnockLimitFromUpcard = true,
        SpadeUpcardDoubles = true,
    };

    /// Standard, with only gin ending a round.
    public static RuleSet Straight { get; } = Standard with
    {
        Kind = RuleSetKind.Straight,
        Name = "Straight gin",
        KnockLimit = 0,
    };

    /// Every offered rule set, the default first.
    public static IReadOnlyList<RuleSet> All { get; } = [Quick, Standard, Oklahoma, Straight];

    /// The rule set of a kind.
    public static RuleSet Of(RuleSetKind kind) => kind switch
    {
        RuleSetKind.Standard => Standard,
        RuleSetKind.Oklahoma => Oklahoma,
        RuleSetKind.Straight => Straight,
        _ => Quick,
    };

    /// The rule set named on the command line ("quick", "standard", "oklahoma", "straight"), or null.
    public static RuleSet? Parse(string? word) => word?.ToLowerInvariant() switch
    {
        "quick" => Quick,
        "standard" => Standard,
        "oklahoma" => Oklahoma,
        "straight" => Straight,
        _ => null,
    };
}
