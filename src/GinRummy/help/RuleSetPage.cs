using GinRummy.Rules;

namespace GinRummy.Help;

/// One rule set's page of the help window: the rule set, the page's heading and its lines of text.
public sealed record RuleSetPage(RuleSetKind Kind, string Title, IReadOnlyList<string> Lines);
