/*
 * Builds a scene of sprites, world text and canvas elements, changes one thing and compares the
 * frame drawn from kept work with one drawn after ForgetKept. Build fills the fields, Apply makes
 * the named change, Host.Step draws, and Frame turns what the recording backend received into
 * strings that can be compared. A second test lets the textures go while the renderer still holds
 * draws that used them, and checks that the next frame uses only live ones.
 */
using System.Globalization;
using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Ui;

namespace GinRummy.Engine.Tests.Rendering;

using Text = GinRummy.Engine.Ui.Text;

/// The renderer keeps what it drew for things that did not change; whatever changes, the frame it
/// draws must be the frame it would draw from scratch.
public class KeptDrawingTests
{
    /// <summary>
    /// These fields are empty until Build has run, so a test must call it before it steps the host
    /// or applies a change.
    /// </summary>
    private ViewWorld _world = null!;
    private SpriteRenderer _card = null!;
    private SpriteRenderer _turned = null!;
    private SpriteRenderer _child = null!;
    private GameObject _other = null!;
    private WorldText _label = null!;
    private RectTransform _panel = null!;
    private Image _panelImage = null!;
    private Image _ring = null!;
    private Button _button = null!;
    private Text _caption = null!;

    /// <summary>
    /// The scene holds something for each change to act on: a sprite with a back, a child under a
    /// parent, text in the world and on the canvas, a partly filled ring and a button. With
    /// textAsPictures the text reaches the backend as textured triangles, otherwise as strings.
    /// </summary>
    private void Build(bool textAsPictures)
    {
        _world = new ViewWorld(textAsPictures: textAsPictures);
        _card = _world.SpriteAt("card", new Vector3(-2f, 0f, 0f), 5);
        _turned = _world.SpriteAt("turned", new Vector3(2f, 1f, 0f), 6);
        _turned.BackSprite = ViewWorld.Picture("back");
        // Turned 35 degrees about y, it still shows its front; the flip later carries it past 90.
        _turned.Transform.LocalEulerAngles = new Vector3(0f, 35f, 0f);
        var parent = new GameObject("hand");
        parent.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
        _child = _world.SpriteAt("held", Vector3.Zero, 7, parent.Transform);
        _other = new GameObject("other hand");
        _other.Transform.LocalPosition = new Vector3(3f, 3f, 0f);
        _other.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        _label = new GameObject("score").AddComponent<WorldText>();
        _label.Content = "12 points\nsecond line";
        _label.SortingOrder = 8;

        var canvas = _world.Canvas();
        _panel = _world.Element("panel", canvas.Transform, new Vector2(100f, 50f), new Vector2(400f, 200f));
        _panelImage = _panel.GameObject.AddComponent<Image>();
        _panelImage.Sprite = ViewWorld.Picture("panel picture", 400f, 200f);
        _ring = _world.Element("ring", canvas.Transform, new Vector2(-500f, 300f), new Vector2(100f, 100f)).GameObject.AddComponent<Image>();
        _ring.FillMethod = FillMethod.Radial360;
        _ring.FillAmount = 0.6f;
        _button = _world.ButtonAt(canvas, "KNOCK", new Vector2(0f, -300f), new Vector2(200f, 80f));
        _caption = _world.Element("caption", _panel.Transform, Vector2.Zero, new Vector2(300f, 60f)).GameObject.AddComponent<Text>();
        _caption.Content = "Your turn";
        _caption.Alignment = TextAlignment.UpperLeft;
    }

    /// <summary>
    /// Each name needs a case in Apply, which throws on one it does not know.
    /// </summary>
    private static readonly string[] AllChanges =
    [
        "nothing", "move card", "turn card", "flip card past edge-on", "scale card", "resize card",
        "swap card picture", "tint card", "raise card", "move parent", "re-parent child", "hide parent",
        "destroy card", "add sprite", "change label", "move label", "camera moves", "camera zooms",
        "window size", "move panel", "turn panel", "scale panel", "swap panel picture", "keep panel aspect",
        "drain ring", "ring counter-clockwise", "disable button", "change caption", "caption size",
        "caption alignment", "disable caption", "hide panel",
    ];

    /// Every change, with text laid out by the backend (as strings) and painted by the renderer.
    public static TheoryData<string, bool> Changes()
    {
        var data = new TheoryData<string, bool>();
        // Runs the 32 changes once in each text mode, 64 cases in all, since text drawn as strings
        // and text drawn as pictures are kept in different forms.
        foreach (var change in AllChanges)
        {
            data.Add(change, false);
            data.Add(change, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFrameAfterAChangeIsTheFrameBuiltFromScratch(string change, bool textAsPictures)
    {
        Build(textAsPictures);
        _world.Host.Step();
        // The second step draws an unchanged scene, so the frame taken as the baseline could
        // already come from kept work.
        _world.Host.Step();
        var before = Frame();

        Apply(change);
        _world.Host.Step();
        var kept = Frame();
        // Nothing in the scene changes between the two frames; only the kept work is dropped, so
        // any difference is something the renderer failed to notice.
        _world.Host.World.Renderer.ForgetKept();
        _world.Host.Step();
        var fresh = Frame();

        Assert.Equal(fresh, kept);
        // Guards the test itself: a change that altered nothing on screen would make the
        // comparison above pass without proving anything.
        if (change == "nothing")
            Assert.Equal(before, kept);
        else
            Assert.NotEqual(before, kept);
    }

    [Theory]
    [InlineData("cache cleared")]
    [InlineData("hidden until its pictures went idle")]
    public void KeptDrawsTakeTheirPicturesAgainOnceTheyWereLetGo(string how)
    {
        // Text is painted too, so the labels' textures are among those that are let go.
        Build(textAsPictures: true);
        _world.Host.Step();
        var before = Frame();

        if (how == "cache cleared")
        {
            // Drops the textures while the scene stays as it is, so no change in an object tells
            // the renderer to draw anew.
            _world.Host.World.Renderer.Textures.Clear();
        }
        else
        {
            _panel.GameObject.SetActive(false);
            // Keeps the panel and its caption out of view long enough for their unused textures to
            // be let go, then shows them again unchanged.
            for (var i = 0; i < 130; i++)
                _world.Host.Step();
            _panel.GameObject.SetActive(true);
        }

        _world.Host.Step();

        // Draws without a texture are left out, as they have nothing that could have been let go.
        var drawn = _world.Render.Triangles.Where(t => t.Texture is not null).Select(t => t.Texture!).ToList();
        Assert.NotEmpty(drawn);
        Assert.All(drawn, texture => Assert.Contains(texture, _world.Render.LiveTextures));
        // Only the number of lines is compared: pictures painted again may sit in new textures
        // with other ids, which would make the lines differ.
        Assert.Equal(before.Count, Frame().Count);
    }

    private void Apply(string change)
    {
        switch (change)
        {
            case "nothing": break;
            case "move card": _card.Transform.LocalPosition += new Vector3(0.25f, 0f, 0f); break;
            case "turn card": _card.Transform.LocalEulerAngles = new Vector3(20f, 0f, 10f); break;
            // Going from 35 to 150 degrees passes edge-on at 90, so the back picture has to take
            // the place of the front.
            case "flip card past edge-on": _turned.Transform.LocalEulerAngles = new Vector3(0f, 150f, 0f); break;
            case "scale card": _card.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f); break;
            case "resize card": _card.Size = new Vector2(0.5f, 0.7f); break;
            case "swap card picture": _card.Sprite = ViewWorld.Picture("queen"); break;
            case "tint card": _card.Color = new Rgba(1f, 0.5f, 0.5f, 0.8f); break;
            // From 5 to 9 lifts it above the turned card at 6, the held one at 7 and the label at
            // 8, so the order of draws changes while its shape does not.
            case "raise card": _card.SortingOrder = 9; break;
            // The child's own transform is left alone; the renderer must notice that a parent
            // above it moved.
            case "move parent": _child.Transform.Parent!.LocalPosition = new Vector3(1f, -2.5f, 0f); break;
            // The child keeps its local position, so it jumps to the other hand at (3, 3) and
            // takes on its turn of 20 degrees.
            case "re-parent child": _child.Transform.SetParent(_other.Transform, keepWorld: false); break;
            case "hide parent": _child.Transform.Parent!.GameObject.SetActive(false); break;
            case "destroy card": GameObject.Destroy(_card.GameObject); break;
            // Shares sorting order 5 with the first card, so it has to be fitted in among draws
            // that are already kept.
            case "add sprite": _world.SpriteAt("new card", new Vector3(0f, 2f, 0f), 5); break;
            case "change label": _label.Content = "13 points\nsecond line"; break;
            case "move label": _label.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f); break;
            case "camera moves": _world.Camera.Transform.LocalPosition += new Vector3(0.5f, 0f, 0f); break;
            case "camera zooms": _world.Camera.OrthographicSize = 4f; break;
            case "window size": _world.Render.ScreenSize = new Vector2(1280f, 720f); break;
            case "move panel": _panel.AnchoredPosition = new Vector2(120f, 40f); break;
            case "turn panel": _panel.Rotation = 12f; break;
            case "scale panel": _panel.Transform.LocalScale = new Vector3(0.8f, 1.2f, 1f); break;
            case "swap panel picture": _panelImage.Sprite = ViewWorld.Picture("other panel", 400f, 200f); break;
            // The panel and its first picture are both 400 by 200, so keeping the aspect alone
            // would change nothing; the 100 by 200 picture makes it show.
            case "keep panel aspect": _panelImage.PreserveAspect = true; _panelImage.Sprite = ViewWorld.Picture("tall", 100f, 200f); break;
            case "drain ring": _ring.FillAmount = 0.3f; break;
            // The ring is 0.6 full, so filling it the other way covers a different part; a full
            // ring would look the same both ways.
            case "ring counter-clockwise": _ring.FillClockwise = false; break;
            case "disable button": _button.Interactable = false; break;
            case "change caption": _caption.Content = "Their turn"; break;
            case "caption size": _caption.FontSize = 48f; break;
            case "caption alignment": _caption.Alignment = TextAlignment.LowerRight; break;
            case "disable caption": _caption.Enabled = false; break;
            case "hide panel": _panel.GameObject.SetActive(false); break;
            // A misspelt name fails here instead of passing as a change that did nothing.
            default: throw new ArgumentException(change);
        }
    }

    // Everything the frame sent to the backend, exactly.
    private List<string> Frame()
    {
        // The invariant culture and the round-trip format keep the smallest difference in a
        // coordinate visible, and the texture id tells apart two pictures drawn at the same place.
        var inv = CultureInfo.InvariantCulture;
        var lines = _world.Render.Triangles
            .Select(t => $"{t.Texture?.Id} {t.Tint} " + string.Join(' ', t.Vertices.Select(v => string.Create(inv, $"{v.Position.X:R},{v.Position.Y:R},{v.Uv.X:R},{v.Uv.Y:R}"))))
            .ToList();
        // Strings are listed after all triangles, so the order within each kind is compared but
        // not the order between them.
        lines.AddRange(_world.Render.Texts.Select(t => string.Create(inv, $"{t.Text} {t.Position.X:R},{t.Position.Y:R} {t.SizePixels:R} {t.Color} {t.RotationDegrees:R}")));
        return lines;
    }
}
