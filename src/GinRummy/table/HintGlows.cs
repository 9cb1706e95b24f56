using System.Numerics;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Ui;

namespace GinRummy.Table;

/// The hint's marks on the table: a glow that goes around the card a hint points to (the stock's
/// or the pile's top card, or the card to discard, which stands lifted above its place in the fan)
/// and the glows laid over the KNOCK, GIN and SORT buttons. Built with the table, all hidden.
internal sealed class HintGlows
{
    /// How far the card to discard stands above its place in the fan, in world units.
    public const float DiscardLift = 0.35f;

    private const int CardGlowSortOrder = 330;

    /// The glow drawn around a card.
    public required SpriteRenderer Card { get; init; }

    /// The glow over the KNOCK button, a child of it.
    public required Image Knock { get; init; }

    /// The glow over the GIN button, a child of it.
    public required Image Gin { get; init; }

    /// The glow over the SORT button, a child of it.
    public required Image Sort { get; init; }

    /// The glow over the PASS button, a child of it; none in a table without the button.
    public Image? Pass { get; init; }

    /// Shows the glow of <paramref name="advice"/> at this frame's <paramref name="strength"/>
    /// (0 to 1), placed on the card it is about as the table lies now.
    public void Show(HintAdvice advice, float strength, HandView hand, DeckView deck, DiscardView discard)
    {
        switch (advice.Move)
        {
            case HintMove.DrawStock:
                Around(deck.Cards.FirstOrDefault(), strength);
                break;
            case HintMove.TakePile:
                Around(discard.Cards.FirstOrDefault(), strength);
                break;
            case HintMove.Discard:
                var view = hand.Cards.FirstOrDefault(v => v.Card?.id == advice.Card?.id);
                if (view is not null)
                {
                    var (slot, angle, _) = hand.SlotOf(hand.Cards.IndexOf(view));
                    view.HoldLifted(slot + new Vector3(0f, DiscardLift, 0f), angle);
                }

                Around(view, strength);
                break;
            case HintMove.PassUpcard:
                if (Pass is not null)
                    Over(Pass, strength);
                break;
            case HintMove.Knock:
                Over(Knock, strength);
                break;
            case HintMove.Gin:
                Over(Gin, strength);
                break;
            case HintMove.SortThenEnd:
                Over(Sort, strength);
                break;
            case HintMove.ArrangeThenEnd:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(advice), advice.Move, "A hint of no known move.");
        }
    }

    /// Hides every glow, and puts a card lifted for <paramref name="advice"/> back in its place in
    /// the fan unless <paramref name="takenUp"/> (the card the human has since selected) is it.
    public void Hide(HintAdvice? advice, HandView hand, CardView? takenUp)
    {
        if (advice is { Move: HintMove.Discard, Card: { } card }
            && hand.Cards.FirstOrDefault(v => v.Card?.id == card.id) is { } view && view != takenUp)
        {
            var (slot, angle, order) = hand.SlotOf(hand.Cards.IndexOf(view));
            view.PlayerMoveCard(slot, false, angle, order);
        }

        Card.GameObject.SetActive(false);
        Knock.GameObject.SetActive(false);
        Gin.GameObject.SetActive(false);
        Sort.GameObject.SetActive(false);
        Pass?.GameObject.SetActive(false);
    }

    private void Around(CardView? view, float strength)
    {
        if (view is null)
            return;
        Card.GameObject.SetActive(true);
        Card.Transform.Position = view.Transform.Position;
        Card.Transform.EulerAngles = view.Transform.EulerAngles;
        Card.SortingOrder = CardGlowSortOrder;
        Card.Color = Rgba.White.WithAlpha(strength);
    }

    private static void Over(Image glow, float strength)
    {
        glow.GameObject.SetActive(true);
        glow.Color = Rgba.White.WithAlpha(strength);
    }
}
