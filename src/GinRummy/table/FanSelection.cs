using System.Numerics;

namespace GinRummy.Table;

/// The hand card selected by a click or the arrow keys: it stands lifted above its place in the
/// fan until it is discarded, another card is selected or the selection is dropped.
internal sealed class FanSelection(HandView hand, MoveSender sender, MoveNotice? notice)
{
    // How quickly the selected card rises to its lifted place, per second.
    private const float LiftRate = 18f;

    // How near, in world units, the lifted card counts as at its place: about a hundredth of a pixel.
    private const float LiftSettled = 1e-4f;

    /// The selected card; null when none is.
    public CardView? Picked { get; private set; }

    /// Selects a card of the fan, dropping the selection before.
    public void Pick(CardView card)
    {
        if (Picked == card)
            return;
        Unpick();
        Picked = card.OnGet();
    }

    /// Drops the selection: the card goes back down to its place in the fan.
    public void Unpick()
    {
        if (Picked is not { } card)
            return;
        Picked = null;
        card.PutDown();
        var index = hand.Cards.IndexOf(card);
        if (index < 0)
            return;
        var (position, angle, order) = hand.SlotOf(index);
        card.PlayerMoveCard(position, false, angle, order);
    }

    /// Forgets the selection and leaves the card as it stands, for a move that takes it on.
    public void Forget() => Picked = null;

    /// The round ended: the selected card is put down where it stands.
    public void PutDown()
    {
        Picked?.PutDown();
        Picked = null;
    }

    /// Keeps the selected card standing above its place, wherever the fan has put that place.
    public void KeepLifted(float seconds)
    {
        if (Picked is not { } card)
            return;
        var index = hand.Cards.IndexOf(card);
        if (index < 0)
        {
            Picked = null;
            return;
        }

        var (slot, angle, _) = hand.SlotOf(index);
        var target = slot + new Vector3(0f, InputController.SelectionLift, 0f);
        var step = Math.Clamp(seconds * LiftRate, 0f, 1f);
        var lifted = Vector3.Lerp(card.Transform.Position, target, step);
        card.HoldLifted(lifted, angle);
        // The card glides on frame by frame, also in a window that would otherwise rest, until it
        // is a small fraction of a pixel from its place.
        if (Vector3.DistanceSquared(lifted, target) > LiftSettled * LiftSettled)
            card.World.FrameRequests.At(card.World.Clock.CurrentTime);
    }

    /// The first step selects the card drawn this turn, or else the card at the fan's right end;
    /// later ones move the selection one card along, stopping at the ends.
    public void Step(int step)
    {
        var cards = hand.Cards;
        if (cards.Count == 0)
            return;
        var index = Picked is null ? -1 : cards.IndexOf(Picked);
        if (index < 0)
        {
            var drawn = cards.Count > Rules.RuleSets.Quick.HandSize && sender.LastTaken is { } last ? cards.IndexOf(last) : -1;
            Pick(cards[drawn >= 0 ? drawn : cards.Count - 1]);
            return;
        }

        Pick(cards[Math.Clamp(index + step, 0, cards.Count - 1)]);
    }

    /// Carries the selected card one place along the fan; false when no card is selected.
    public bool Carry(int step)
    {
        if (Picked is not { } held)
            return false;
        hand.Shift(held, step);
        return true;
    }

    /// Discards the selected card; with ten cards the match refuses and it comes back. Without a
    /// selection (or with the selected card gone from the fan) the line under the piles says why not.
    public void Discard()
    {
        if (Picked is not { } card || !hand.Cards.Contains(card))
        {
            Picked = null;
            notice?.Refuse(hand.Cards.Count > Rules.RuleSets.Quick.HandSize ? MoveNotice.NothingSelected : MoveNotice.DrawFirst);
            return;
        }

        Picked = null;
        hand.RemoveCard(card.Card, true, null);
        sender.DiscardSelected(card);
    }
}
