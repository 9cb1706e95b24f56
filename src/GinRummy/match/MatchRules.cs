using GinRummy.Engine.Storage;
using GinRummy.Rules;

namespace GinRummy.Match;

/// The rule set as the profile keeps it: the lobby's choice, and the rules of the match in
/// progress, copied from the choice when a search starts a new match, so that a continued match
/// keeps its rules whatever the lobby shows since.
public static class MatchRules
{
    /// The stored key of the lobby's choice: the number of a <see cref="RuleSetKind"/>, 0 (Quick) when never written.
    public const string ChoiceKey = "ruleSet";

    /// The stored key of the rules the match in progress is played by, numbered as <see cref="ChoiceKey"/>.
    public const string MatchKey = "matchRuleSet";

    /// Both stored keys.
    public static IReadOnlyList<string> Keys { get; } = [ChoiceKey, MatchKey];

    /// The rule set the lobby shows chosen; an unknown number reads as Quick.
    public static RuleSet Chosen(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return Read(store, ChoiceKey);
    }

    /// Keeps the lobby's choice.
    public static void Choose(IKeyValueStore store, RuleSetKind kind)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(ChoiceKey, (int)kind);
    }

    /// The rule set the match in progress is played by; Quick for a profile that never stored one.
    public static RuleSet OfMatch(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return Read(store, MatchKey);
    }

    /// Sets the rules of the match in progress.
    public static void SetMatch(IKeyValueStore store, RuleSetKind kind)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(MatchKey, (int)kind);
    }

    /// A new match is played by the lobby's choice.
    public static void BeginMatch(IKeyValueStore store) => SetMatch(store, Chosen(store).Kind);

    private static RuleSet Read(IKeyValueStore store, string key)
    {
        var stored = store.GetInt(key);
        return Enum.IsDefined((RuleSetKind)stored) ? RuleSets.Of((RuleSetKind)stored) : RuleSets.Quick;
    }
}
