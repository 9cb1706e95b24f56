using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.RoundEnd;
using GinRummy.Ui;

namespace GinRummy.Table.Scene;

/// The showdown's word on the fan's order: the line under the human's row, hidden until a round
/// ends with a fan that cost points, and the component that writes it and marks the split meld.
internal static class ArrangementObjects
{
    /// How far under the human's row the line stands, in world units: in the band the fan left.
    public const float LineDrop = 1f;

    /// The line's letter height, in world units.
    public const float LineFontSize = 0.28f;

    /// The line's middle across the table: under the middle of a full row, clear of the human's avatar.
    public const float LineX = -1.6f;

    public static ArrangementCost Create(HandView hand, TablePlaces places)
    {
        var at = new Vector3(LineX, places.PlayerDrop.Y - LineDrop, 0f);
        var line = UiKit.WorldLabel("Arrangement line", at, LineFontSize, TableLayout.MoveNoticeColour, TableLayout.CaptionOrder);
        return new GameObject("Arrangement cost").AddComponent(new ArrangementCost
        {
            _line = line,
            _hand = hand,
        });
    }
}
