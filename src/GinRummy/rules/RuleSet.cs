namespace GinRummy.Rules;

/// One rule set: how many cards are dealt, when a round may be ended, how a round and a match are
/// scored, which bonuses apply and how a round begins. Every figure that differs between the rule
/// sets lives here; <see cref="RuleSets"/> holds the four the game offers.
public sealed record RuleSet
{
    /// Which of the offered rule sets this is (or is derived from).
    public required RuleSetKind Kind { get; init; }

    /// The name shown to the player: "Quick", "Standard", "Oklahoma", "Straight gin".
    public required string Name { get; init; }

    /// Cards dealt to each side.
    public int HandSize { get; init; } = 10;

    /// The highest deadwood count at which a side may knock; 0 allows gin only.
    public int KnockLimit { get; init; } = 10;

    /// True when each round's first upcard sets the knock limit instead (its value; an ace: gin only).
    public bool KnockLimitFromUpcard { get; init; }

    /// True when a spade as the round's first upcard doubles that round's score.
    public bool SpadeUpcardDoubles { get; init; }

    /// How a round's points are worked out.
    public RoundScoringMode Scoring { get; init; } = RoundScoringMode.DeadwoodDifference;

    /// True when the defender lays off deadwood on the knocker's melds (never after gin).
    public bool Layoffs { get; init; }

    /// Added to the defender's count for a gin.
    public int GinBonus { get; init; }

    /// Added to the defender's count for gin with all eleven cards melded; 0 when big gin is not played.
    public int BigGinBonus { get; init; }

    /// Added to the difference when the defender's count is equal to or lower than the knocker's.
    public int UndercutBonus { get; init; }

    /// How the match is decided.
    public MatchEndMode MatchEnd { get; init; } = MatchEndMode.Lead;

    /// The lead that ends the match under <see cref="MatchEndMode.Lead"/>.
    public int WinningLead { get; init; } = RuleSets.QuickWinningLead;

    /// The points that end the game under <see cref="MatchEndMode.GameTarget"/>.
    public int GameTarget { get; init; }

    /// Added at the game's end to each side for every round it won.
    public int BoxBonus { get; init; }

    /// Added at the game's end to the winner.
    public int GameBonus { get; init; }

    /// True when a winner whose opponent scored nothing doubles its total.
    public bool ShutoutDoubles { get; init; }

    /// True when an empty stock is rebuilt from the discard pile; otherwise the hand is dead at <see cref="DeadHandStock"/>.
    public bool StockRebuilt { get; init; } = true;

    /// The stock count at which, with nobody having ended the round, the hand is dead (no score, dealt again).
    public int DeadHandStock { get; init; }

    /// True when the first player may take or pass the upcard, then the other, before the first draws from the stock.
    public bool UpcardOffer { get; init; }

    /// True when the loser of the last round moves first; otherwise the human always does.
    public bool LoserMovesFirst { get; init; }

    /// True when the human's count is taken from the fan's order as arranged; otherwise from its best arrangement.
    public bool HumanCountFromFan { get; init; } = true;

    /// The cards left in the stock after the deal and the upcard.
    public int StockAfterDeal => Cards.Card.DeckSize - (2 * HandSize) - 1;

    /// True when a side may end the round other than by gin (a KNOCK exists).
    public bool KnockAllowed => KnockLimit > 0 || KnockLimitFromUpcard;

    /// The knock limit of a round whose first upcard has this identifier.
    public int KnockLimitFor(int upcardId) =>
        KnockLimitFromUpcard ? (upcardId % Cards.Card.RanksPerSuit == 0 ? 0 : Evaluation.SortCardOnHand.IdToValue(upcardId)) : KnockLimit;

    /// The factor on a round's points for a round whose first upcard has this identifier.
    public int MultiplierFor(int upcardId) => SpadeUpcardDoubles && upcardId / Cards.Card.RanksPerSuit == SpadeSuit ? 2 : 1;

    /// This rule set played to another game target (one of <see cref="RuleSets.GameTargets"/>).
    public RuleSet WithGameTarget(int target)
    {
        if (MatchEnd != MatchEndMode.GameTarget || !RuleSets.GameTargets.Contains(target))
            throw new ArgumentException($"{Name} cannot be played to {target} points.", nameof(target));
        return this with { GameTarget = target };
    }

    /// This rule set with another undercut bonus (one of <see cref="RuleSets.UndercutBonuses"/>).
    public RuleSet WithUndercutBonus(int bonus)
    {
        if (Scoring != RoundScoringMode.KnockAndGin || !RuleSets.UndercutBonuses.Contains(bonus))
            throw new ArgumentException($"{Name} has no undercut bonus of {bonus}.", nameof(bonus));
        return this with { UndercutBonus = bonus };
    }

    private const int SpadeSuit = 3;
}
