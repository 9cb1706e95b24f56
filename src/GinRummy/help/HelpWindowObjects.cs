using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Help;

/// The pictures along the bottom of the help window, left to right.
public enum HelpExample
{
    Set,
    Run,
    Deadwood,
    FanOrder,
}

/// What the help window is made of: the window itself, a line per rule and the card pictures of
/// each example, its pages and the card pictures of each rule set's page.
public sealed record HelpWindowObjects(
    WindowObjects Frame,
    IReadOnlyList<Text> Rules,
    IReadOnlyDictionary<HelpExample, IReadOnlyList<Image>> Examples)
    : WindowObjects(Frame.Window, Frame.Panel, Frame.Title, Frame.Close)
{
    /// The pages and their buttons: the basics first, then one per rule set.
    public required HelpPages Pages { get; init; }

    /// The cards pictured on each rule set's page.
    public required IReadOnlyDictionary<Rules.RuleSetKind, IReadOnlyList<Image>> RuleSetExamples { get; init; }
}
