using GinRummy.Engine.Objects;

namespace GinRummy.Table;

/// Keeps touch input off while any card of the table is in an animated move, so a new drag starts
/// only when the table is at rest.
public sealed class InputLocker : Behaviour
{
    private readonly List<CardView> _allCards = [];

    /// The object whose children are the table's card views. The cards are collected when the lock
    /// is created, so the scene sets this before adding the lock (in the object initialiser).
    public required Transform _cardsHolder;

    /// True while any card of the table is in an animated move.
    public bool IsAnyCardInMove => _allCards.Exists(card => card.CardInMove);

    protected override void Awake()
    {
        if (_cardsHolder is null)
            throw new InvalidOperationException($"The input lock on \"{GameObject.Name}\" needs its card holder before it is added.");
        for (var i = 0; i < _cardsHolder.ChildCount; i++)
        {
            var child = _cardsHolder.GetChild(i).GameObject;
            _allCards.Add(child.GetComponent<CardView>()
                ?? throw new InvalidOperationException($"\"{child.Name}\" under the card holder is not a card view."));
        }
    }
}
