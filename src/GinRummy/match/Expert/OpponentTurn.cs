using GinRummy.Evaluation;

namespace GinRummy.Match.Expert;

/// One turn of the other side as the table showed it: the card it threw, and whether it drew
/// that turn's card from the stock (unseen) or took it from the pile.
internal readonly record struct OpponentTurn(int Thrown, bool FromStock)
{
    /// The point value of the card it threw.
    public int ThrownValue => DeadwoodSearch.Value(Thrown);
}
