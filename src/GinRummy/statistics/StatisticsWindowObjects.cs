using GinRummy.Engine.Ui;
using GinRummy.Rules;
using GinRummy.Ui;

namespace GinRummy.Statistics;

/// What the statistics window is made of: the window itself and its lines, a caption and a value
/// each, in the order of the record's lines, and the row of rule set buttons that picks whose
/// record the lines show.
public sealed record StatisticsWindowObjects(
    WindowObjects Frame,
    IReadOnlyList<Text> Captions,
    IReadOnlyList<Text> Values)
    : WindowObjects(Frame.Window, Frame.Panel, Frame.Title, Frame.Close)
{
    /// One button per rule set, in the order of <see cref="RuleSets.All"/>.
    public IReadOnlyList<Button> RuleButtons { get; init; } = [];

    /// The rule set whose record the lines show.
    public RuleSetKind Shown { get; internal set; }
}
