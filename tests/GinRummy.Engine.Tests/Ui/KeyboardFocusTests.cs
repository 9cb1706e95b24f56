/*
 * Drives keyboard focus through whole frames of a ViewWorld with four buttons on one canvas. The
 * constructor builds the buttons through Add, which also logs their clicks by label; Press plays
 * one key in one frame, and Focused reads back which button has the focus. xUnit creates a new
 * instance for each test case, so every case starts with no focus and an empty click log.
 * KeyWatcher stands for game code that polls the keyboard, to show whether a key got past the
 * interface.
 */
using System.Numerics;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Ui;

namespace GinRummy.Engine.Tests.Ui;

/// Tab and Shift+Tab move a focus between the buttons a click would reach, in reading order, and
/// Enter or Space presses the focused one without the game also seeing the key.
public sealed class KeyboardFocusTests
{
    private readonly ViewWorld _world = new();
    private readonly Canvas _canvas;
    private readonly List<string> _clicks = [];
    /// <summary>
    /// Looked up by label in the tests and searched by Focused, so a button missing here would not
    /// be noticed when it has the focus.
    /// </summary>
    private readonly Dictionary<string, Button> _buttons = [];

    /// <summary>
    /// With Y up, the row at 400 comes first and each row runs left to right: MENU, SHOP, OK,
    /// CANCEL.
    /// </summary>
    public KeyboardFocusTests()
    {
        _canvas = _world.Canvas();
        // Made out of reading order on purpose: the focus follows the screen, not the hierarchy.
        Add("CANCEL", new Vector2(200, -200));
        Add("SHOP", new Vector2(300, 400));
        Add("MENU", new Vector2(-600, 400));
        Add("OK", new Vector2(-200, -200));
        _world.Host.Step();
    }

    private void Add(string label, Vector2 at)
    {
        var button = _world.ButtonAt(_canvas, label, at, new Vector2(200, 90));
        button.OnClick.AddListener(() => _clicks.Add(label));
        _buttons[label] = button;
    }

    /// <summary>
    /// Gives null when no button is focused, because the default pair has a null key, and throws if
    /// two buttons claim the focus at once.
    /// </summary>
    private string? Focused => _buttons.SingleOrDefault(pair => pair.Value.IsFocused).Key;

    /// <summary>
    /// Shift is set before the step so that the frame sees it together with the key, and let go
    /// afterwards so that it does not carry over into the next press.
    /// </summary>
    private void Press(GameKey key, bool shift = false)
    {
        _world.Input.HoldKey(GameKey.Shift, shift);
        _world.Input.PressKey(key);
        _world.Host.Step();
        _world.Input.HoldKey(GameKey.Shift, false);
    }

    /// <summary>
    /// With no focus yet, Tab starts at the first button and Shift+Tab at the last. The walk wraps
    /// round: the fifth Tab is back on MENU.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Tab", "Tab", "Tab", "Tab", "Tab" }, new[] { "MENU", "SHOP", "OK", "CANCEL", "MENU" })]
    [InlineData(new[] { "Shift+Tab", "Shift+Tab", "Tab" }, new[] { "CANCEL", "OK", "CANCEL" })]
    public void TabAndShiftTabWalkTheButtonsInReadingOrder(string[] keys, string[] expected)
    {
        var seen = new List<string?>();
        foreach (var key in keys)
        {
            Press(GameKey.Tab, shift: key.StartsWith("Shift", StringComparison.Ordinal));
            seen.Add(Focused);
        }

        Assert.Equal(expected, seen);
        // Moving the focus must not click anything on the way.
        Assert.Empty(_clicks);
    }

    [Theory]
    [InlineData(GameKey.Enter)]
    [InlineData(GameKey.Space)]
    public void EnterOrSpacePressesTheFocusedButtonAndIsNotSeenByTheGame(GameKey key)
    {
        var seenByGame = false;
        // The object joins the world of this thread, which is the one _world built, so its Update
        // runs in the same frames as the key presses.
        new GameObject("Game").AddComponent(new KeyWatcher(key, () => seenByGame = true));
        // Two Tabs pass MENU and stop on SHOP.
        Press(GameKey.Tab);
        Press(GameKey.Tab);

        Press(key);

        Assert.Equal(["SHOP"], _clicks);
        Assert.False(seenByGame, "the key that pressed the button also reached the game");
    }

    /// <summary>
    /// The counterpart of the test above: it shows that KeyWatcher does notice the key when no
    /// button takes it.
    /// </summary>
    [Fact]
    public void WithoutAFocusEnterReachesTheGameAndPressesNothing()
    {
        var seenByGame = false;
        new GameObject("Game").AddComponent(new KeyWatcher(GameKey.Enter, () => seenByGame = true));

        Press(GameKey.Enter);

        Assert.True(seenByGame);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void ButtonsThatCannotBePressedNowAreSkipped()
    {
        _buttons["SHOP"].Interactable = false;
        _buttons["OK"].GameObject.SetActive(false);
        // A panel over CANCEL: a click there would land on the panel, so the focus cannot go there.
        var panel = _world.Element("Panel", _canvas.Transform, new Vector2(200, -200), new Vector2(400, 300));
        // The image is what makes the panel catch clicks. It spans X 0 to 400 and Y -350 to -50,
        // which covers CANCEL completely.
        panel.GameObject.AddComponent<Image>();
        // Made after the panel and inside its area, so it lies on top and a click still reaches
        // it.
        var onPanel = _world.ButtonAt(_canvas, "CLOSE", new Vector2(200, -250), new Vector2(120, 60));
        onPanel.OnClick.AddListener(() => _clicks.Add("CLOSE"));
        _buttons["CLOSE"] = onPanel;

        var seen = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            Press(GameKey.Tab);
            seen.Add(Focused);
        }

        // MENU and CLOSE are the two buttons left, so the third Tab wraps back to MENU.
        Assert.Equal(["MENU", "CLOSE", "MENU"], seen);
    }

    [Fact]
    public void AFocusedButtonThatBecomesUnusableLosesTheFocusAndEnterDoesNothing()
    {
        Press(GameKey.Tab);
        _buttons["MENU"].Interactable = false;
        // Gives the interface a frame to notice the change before Enter arrives.
        _world.Host.Step();

        Press(GameKey.Enter);

        Assert.Null(Focused);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void APressThatCoversItsButtonWithAPanelLeavesNoFocusBehindThePanel()
    {
        var panel = _world.Element("Panel", _canvas.Transform, new Vector2(-600, 400), new Vector2(400, 300));
        panel.GameObject.AddComponent<Image>();
        panel.GameObject.SetActive(false);
        // The click itself opens the panel, so the focus has to be checked again after the press:
        // by the end of that same frame it must be gone.
        _buttons["MENU"].OnClick.AddListener(() => panel.GameObject.SetActive(true));
        Press(GameKey.Tab);

        Press(GameKey.Enter);

        Assert.Equal(["MENU"], _clicks);
        Assert.Null(Focused);
    }

    [Fact]
    public void APointerPressDropsTheFocus()
    {
        Press(GameKey.Tab);
        Assert.Equal("MENU", Focused);

        // The point (0, 100) lies on none of the buttons, so a press on empty canvas is enough to
        // drop the focus.
        _world.Frame(_world.ScreenOf(_canvas, new Vector2(0, 100)), down: true);
        _world.Frame(_world.ScreenOf(_canvas, new Vector2(0, 100)), down: false);

        Assert.Null(Focused);
    }

    [Fact]
    public void TheFocusedButtonIsRingedInGold()
    {
        // Picks out the ring by its look: a draw without a texture in exactly this gold tint.
        int RingDraws() => _world.Render.Triangles.Count(t => t.Texture is null && t.Tint == new Rgba(1f, 0.84f, 0.3f, 1f));
        _world.Host.Step();
        var before = RingDraws();

        Press(GameKey.Tab);
        var ring = _world.Render.Triangles.Last(t => t.Texture is null && t.Tint == new Rgba(1f, 0.84f, 0.3f, 1f));

        Assert.Equal(0, before);
        // The ring lies just outside the MENU button (200 × 90 reference pixels at (-600, 400)).
        var xs = ring.Vertices.Select(v => v.Position.X).ToList();
        var ys = ring.Vertices.Select(v => v.Position.Y).ToList();
        var centre = _world.ScreenOf(_canvas, new Vector2(-600, 400));
        // ViewWorld's default screen shows one reference pixel per screen pixel, so half the
        // button is 100 wide and 45 high. The ring may reach at most 12 pixels beyond those edges.
        Assert.InRange(xs.Min(), centre.X - 100 - 12, centre.X - 100);
        Assert.InRange(xs.Max(), centre.X + 100, centre.X + 100 + 12);
        Assert.InRange(ys.Min(), centre.Y - 45 - 12, centre.Y - 45);
    }

    [Fact]
    public void AButtonUnderThePointerShowsItsHoverTintUntilThePointerLeaves()
    {
        var menu = _buttons["MENU"];
        _world.Input.MovePointer(_world.ScreenOf(_canvas, new Vector2(-600, 400)));
        _world.Host.Step();
        // Taken as a snapshot now, because the pointer moves away before the asserts run.
        var hovered = (menu.IsHovered, _buttons["SHOP"].IsHovered);

        _world.Input.MovePointer(_world.ScreenOf(_canvas, Vector2.Zero));
        _world.Host.Step();

        Assert.Equal((true, false), hovered);
        Assert.False(menu.IsHovered);
    }

    private sealed class KeyWatcher(GameKey key, Action seen) : Behaviour
    {
        /// <summary>
        /// Polls once a frame, as game code would, and reports the frame in which the key goes
        /// down.
        /// </summary>
        protected internal override void Update()
        {
            if (World.Input.GetKeyDown(key))
                seen();
        }
    }
}
