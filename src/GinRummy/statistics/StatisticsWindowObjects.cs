using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Statistics;

/// What the statistics window is made of: the window itself and its lines, a caption and a value
/// each, in the order of the record's lines.
public sealed record StatisticsWindowObjects(
    WindowObjects Frame,
    IReadOnlyList<Text> Captions,
    IReadOnlyList<Text> Values)
    : WindowObjects(Frame.Window, Frame.Panel, Frame.Title, Frame.Close);
