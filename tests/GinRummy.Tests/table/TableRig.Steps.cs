using System.Numerics;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Testing;
using GinRummy.Table;

namespace GinRummy.Tests.Table;

/// The rig's clock, pointer and keys: every frame it steps is followed by <see cref="AfterFrame"/>,
/// so nothing can slip by between two looks.
internal sealed partial class TableRig
{
    /// Run after every frame the rig steps.
    public Action AfterFrame { get; set; } = () => { };

    public void Step()
    {
        Host.Step();
        AfterFrame();
    }

    /// Steps frames until the condition holds; fails with the reason when it does not within the time.
    public void StepUntil(Func<bool> condition, double maxSeconds, string what)
    {
        var end = Host.Seconds + maxSeconds;
        while (!condition())
        {
            Assert.True(Host.Seconds < end, $"{what}: still not so after {maxSeconds} s of game time (at {Host.Seconds:F2} s).");
            Step();
        }
    }

    public void StepSeconds(double seconds)
    {
        var end = Host.Seconds + seconds;
        while (Host.Seconds < end - 1e-9)
            Step();
    }

    /// Processes frames until the game time is <paramref name="seconds"/>.
    public void StepTo(double seconds) => Host.StepSeconds(seconds - Seconds);

    /// Waits until the human may move a card: the human's turn with every card at rest.
    public void WaitForHumanTurn(string what) =>
        StepUntil(() => Table.Connector.Player is { PlayerTurn: true } && !Locker.IsAnyCardInMove, 30, what);

    /// Waits until the cards of the table are at rest.
    public void WaitForRest(string what) => StepUntil(() => !Locker.IsAnyCardInMove, 10, what);

    /// Steps one frame, then until no card is moving, the table's or a loose one in a pile or the fan.
    public void Settle() => Settle(Options.SettleSeconds);

    /// As <see cref="Settle()"/>, waiting at most <paramref name="maxSeconds"/>.
    public void Settle(double maxSeconds)
    {
        Step();
        var end = Host.Seconds + maxSeconds;
        while (Views.Concat(AllCards()).Any(view => view.CardInMove))
        {
            Assert.True(Host.Seconds < end, "the cards did not come to rest");
            Step();
        }
    }

    /// The screen point (pixels, y down) over a point of the table.
    public Vector2 ScreenOf(Vector3 world)
    {
        var screen = Table.Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// Drags with the pointer from one table point to another as a scripted finger does, and plays it out.
    public void Drag(Vector3 from, Vector3 to, int moveFrames = 10)
    {
        Host.Input.QueueDrag(ScreenOf(from), ScreenOf(to), moveFrames);
        while (Host.Input.IsPlayingScript)
            Step();
        Step();
    }

    /// A whole drag as a player makes it: press, move over in four frames, lift.
    public void Swipe(Vector3 from, Vector3 to)
    {
        Press(from);
        MoveTo(to);
        Release();
    }

    /// Presses the finger at a table point for one frame.
    public void Press(Vector3 world)
    {
        Host.Input.PointerDown(ScreenOf(world));
        Step();
    }

    /// Moves the held finger to a table point in a few frames.
    public void MoveTo(Vector3 world, int frames = 4)
    {
        var from = Host.Input.Read().PointerPosition;
        var to = ScreenOf(world);
        for (var i = 1; i <= frames; i++)
        {
            Host.Input.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
    }

    /// Lifts the finger where it is, for one frame.
    public void Release()
    {
        Host.Input.PointerUp();
        Step();
    }

    /// Where the pointer takes a card of the fan: a little left of its middle, clear of the
    /// neighbour that overlaps its right edge.
    public static Vector3 GripOf(CardView card) => card.Transform.Position - new Vector3(0.15f, 0f, 0f);

    /// The world position of a card, by name.
    public Vector3 FanCard(string name) => ViewOf(name).Transform.Position;

    /// Presses and releases the pointer over the middle of a behaviour's interface object.
    public void Click(Behaviour element) => Click(element.GameObject);

    /// Presses and releases the pointer over the middle of an interface object, one frame each.
    public void Click(GameObject element)
    {
        var point = CentreOnScreen(element);
        Host.Input.PointerDown(point);
        Step();
        Host.Input.PointerUp(point);
        Step();
    }

    /// The screen point at the middle of an interface object as the canvas lays it out now.
    public Vector2 CentreOnScreen(GameObject element) => UiPoints.CentreOf(element, Backend.ScreenSize);

    /// Presses a key as a player does, and steps two frames.
    public void Press(GameKey key)
    {
        Host.Input.PressKey(key);
        Step();
        Step();
    }
}
