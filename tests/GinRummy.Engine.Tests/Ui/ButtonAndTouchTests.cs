/*
 * Checks how pointer input turns into button clicks, or into touches for the table when the
 * interface does not take the press. KnockButton builds a view world with one button, and tests
 * then send pointer frames and read the click log, the button's state or the world's input. A
 * gesture is a series of frames, because press, movement and release are each noticed from one
 * frame to the next. Positions on the canvas go through the Screen function before they are sent.
 */
using System.Numerics;
using GinRummy.Engine.Input;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Ui;

namespace GinRummy.Engine.Tests.Ui;

public class ButtonAndTouchTests
{
    /// <summary>
    /// Canvas coordinates. The button is 300 by 120 around the origin, so it reaches 150 sideways
    /// and 60 up and down, and Outside lies well beyond it.
    /// </summary>
    private static readonly Vector2 Inside = new(0, 0);
    private static readonly Vector2 Outside = new(600, 300);

    /// <summary>
    /// Two listeners are added so a test can see that both run, and in order. A frame is stepped
    /// before returning, so the button has been through one by the time input arrives.
    /// </summary>
    private static (ViewWorld World, Button Button, Func<Vector2, Vector2> Screen, List<string> Clicks) KnockButton()
    {
        var world = new ViewWorld();
        var canvas = world.Canvas();
        var button = world.ButtonAt(canvas, "KNOCK", Vector2.Zero, new Vector2(300, 120));
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("first"));
        button.OnClick.AddListener(() => clicks.Add("second"));
        world.Host.Step();
        return (world, button, p => world.ScreenOf(canvas, p), clicks);
    }

    /// <summary>
    /// The points of the last case lie 5 units inside opposite corners, so a pointer may travel
    /// across the button and still click.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, bool> Presses => new()
    {
        { "press and release inside", Inside, Inside, true },
        { "press outside, release inside", Outside, Inside, false },
        { "press inside, release outside", Inside, Outside, false },
        { "press near the edge, release near the other edge", new Vector2(-145, 55), new Vector2(145, -55), true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void AClickIsAPressAndAReleaseOnTheButton(string name, Vector2 press, Vector2 release, bool clicks)
    {
        var (world, _, screen, clickLog) = KnockButton();

        world.Frame(screen(press), down: true);
        // The pointer moves while still held, so the release comes in a later frame at the place
        // it has already reached.
        world.Frame(screen(release), down: true);
        world.Frame(screen(release), down: false);

        Assert.True(clicks == (clickLog.Count > 0), name);
        if (clicks)
            Assert.Equal(["first", "second"], clickLog);
    }

    [Theory]
    [InlineData(false, true)]  // disabled before the press
    [InlineData(true, false)]  // disabled between press and release
    public void ADisabledButtonNeverClicks(bool disableAfterPress, bool disableBeforePress)
    {
        var (world, button, screen, clicks) = KnockButton();
        button.Interactable = !disableBeforePress;

        world.Frame(screen(Inside), down: true);
        if (disableAfterPress)
            button.Interactable = false;
        world.Frame(screen(Inside), down: false);

        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    [Theory]
    [InlineData("focus")]
    [InlineData("window")]
    public void APressLostBeforeItsReleaseDoesNotClick(string lost)
    {
        var (world, button, screen, clicks) = KnockButton();

        world.Frame(screen(Inside), down: true);
        Assert.True(button.IsPressed);
        if (lost == "focus")
            world.Input.SetFocus(false);
        else
            world.Input.SetPointerInWindow(false);
        // One frame passes while the focus or pointer is away. Both are then restored, whichever
        // was lost, so the release arrives under normal conditions and only the interruption can
        // prevent the click.
        world.Host.Step();
        world.Input.SetFocus(true);
        world.Input.SetPointerInWindow(true);
        world.Frame(screen(Inside), down: false);

        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void AButtonHiddenUnderAnotherImageIsNotPressed()
    {
        var (world, button, screen, clicks) = KnockButton();
        // Placed under the button's parent, after the button, and over its centre, where the press
        // lands.
        var cover = world.Element("cover", button.Transform.Parent!, Vector2.Zero, new Vector2(100, 100));
        cover.GameObject.AddComponent<Image>();

        world.Frame(screen(Inside), down: true);
        world.Frame(screen(Inside), down: false);

        Assert.Empty(clicks);
    }

    /// <summary>
    /// The number is the touch count the table should see. A disabled button still takes the press,
    /// but one that is hidden or whose image ignores presses lets it through.
    /// </summary>
    public static TheoryData<string, Action<Button>, int> TableSees => new()
    {
        { "over an interactable button", _ => { }, 0 },
        { "over a disabled button", b => b.Interactable = false, 0 },
        { "over a button whose image takes no presses", b => b.GameObject.GetComponent<Image>()!.RaycastTarget = false, 1 },
        { "over a hidden button", b => b.GameObject.SetActive(false), 1 },
    };

    [Theory]
    [MemberData(nameof(TableSees))]
    public void PressesTheInterfaceTakesAreNoTouchesForTheTable(string name, Action<Button> prepare, int touches)
    {
        var (world, button, screen, _) = KnockButton();
        prepare(button);
        var seen = new List<int>();

        world.Frame(screen(Inside), down: true);
        seen.Add(world.Host.World.Input.TouchCount);
        // The pointer leaves the button while held. Where the press began decides who owns it
        // until the release, so the count must be the same in all three frames.
        world.Frame(screen(Outside), down: true);
        seen.Add(world.Host.World.Input.TouchCount);
        world.Frame(screen(Outside), down: false);
        seen.Add(world.Host.World.Input.TouchCount);

        Assert.True(seen.All(count => count == touches), $"{name}: {string.Join(", ", seen)}");
    }

    [Fact]
    public void ATableTouchReportsItsPhasesPositionAndKeys()
    {
        var world = new ViewWorld();
        var phases = new List<TouchPhase>();
        // Call this once after each frame: it stores that frame's phase and checks that the
        // world's mouse position matches the raw pointer. GetTouch(0) throws when there is no
        // touch.
        void Record()
        {
            Assert.Equal(world.Input.Read().PointerPosition, world.Host.World.Input.MousePosition);
            phases.Add(world.Host.World.Input.GetTouch(0).Phase);
        }

        world.Input.PressKey(GameKey.Escape);
        world.Frame(new Vector2(100, 100), down: true);
        Assert.True(world.Host.World.Input.GetKeyDown(GameKey.Escape));
        Record();
        world.Frame(new Vector2(100, 100), down: true);
        // The key counts as newly down only in the frame that first saw it.
        Assert.False(world.Host.World.Input.GetKeyDown(GameKey.Escape));
        Record();
        world.Frame(new Vector2(140, 90), down: true);
        Record();
        // The change since the previous frame: 140 - 100 = 40 and 90 - 100 = -10.
        Assert.Equal(new Vector2(40, -10), world.Host.World.Input.GetTouch(0).DeltaPosition);
        world.Frame(new Vector2(140, 90), down: false);
        Record();
        // The ended touch is reported for the release frame only. One frame later the count is 0
        // and asking for touch 0 throws.
        world.Host.Step();

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
        Assert.Equal(0, world.Host.World.Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Host.World.Input.GetTouch(0));
    }
}
