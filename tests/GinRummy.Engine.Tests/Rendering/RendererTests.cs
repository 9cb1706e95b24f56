/*
 * Checks what a rendered frame contains by building a small scene in a ViewWorld, stepping its
 * host and reading back what the render backend recorded. Pictures and flat colours arrive as
 * batches in Triangles, in drawing order, and labels arrive separately in Texts. The expected
 * numbers assume the default 1920 by 1080 screen, where one world unit is 108 pixels and one
 * interface unit is one pixel. Changes to a scene show only after another step, so a test must
 * step before it reads.
 */
using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Ui;

namespace GinRummy.Engine.Tests.Rendering;

using Text = GinRummy.Engine.Ui.Text;

public class RendererTests
{
    /// Draws a frame and gives the picture names of its batches in drawing order ("flat" for colour).
    private static List<string> DrawnSprites(ViewWorld world)
    {
        // This advances the world by a frame, so a test that has already stepped gets a second
        // frame here.
        world.Host.Step();
        // One name per batch, not per triangle, so a sprite made of two triangles is listed once.
        return [.. world.Render.Triangles.Select(t => t.Texture is null ? "flat" : ViewWorld.PictureName(t.Texture.Image))];
    }

    [Fact]
    public void SpritesDrawBySortingOrderThenByCreation()
    {
        var world = new ViewWorld();
        world.SpriteAt("frame of 50", Vector3.Zero, 101);
        world.SpriteAt("card 50", Vector3.Zero, 100);
        world.SpriteAt("held", Vector3.Zero, 320);
        world.SpriteAt("pushed back", Vector3.Zero, 0);
        world.SpriteAt("tie first", Vector3.Zero, 100);

        // "card 50" and "tie first" share order 100, so the one created earlier is drawn first,
        // underneath. The creation order differs from the sorted order everywhere else, so drawing
        // by creation alone would fail.
        Assert.Equal(["pushed back", "card 50", "tie first", "frame of 50", "held"], DrawnSprites(world));
    }

    [Fact]
    public void OnlyLiveSpritesWithAPictureAndSomeAlphaAreDrawn()
    {
        var world = new ViewWorld();
        world.SpriteAt("shown", Vector3.Zero);
        world.SpriteAt("hidden", Vector3.Zero).GameObject.SetActive(false);
        world.SpriteAt("disabled", Vector3.Zero).Enabled = false;
        world.SpriteAt("faded out", Vector3.Zero).Color = Rgba.White.WithAlpha(0f);
        world.SpriteAt("no picture", Vector3.Zero).Sprite = null;
        var parent = new GameObject("hidden parent");
        world.SpriteAt("under hidden parent", Vector3.Zero, parent: parent.Transform);
        // Only the parent is switched off; the child's own active flag is untouched, so the sprite
        // must be left out because of its ancestor.
        parent.SetActive(false);

        Assert.Equal(["shown"], DrawnSprites(world));
    }

    [Fact]
    public void ASpriteCoversItsSizeTimesItsScaleOnScreen()
    {
        var world = new ViewWorld();
        var card = world.SpriteAt("card", new Vector3(1, 0, 0));
        card.Transform.LocalScale = new Vector3(2, 2, 1);
        // 0.5 units times a scale of 2 is 1 unit, or 108 pixels. The centre lies at 960 + 108 =
        // 1068, so the edges are 54 pixels either side, at 1014 and 1122.
        card.Size = new Vector2(0.5f, 0.5f);

        world.Host.Step();

        var xs = world.Render.Triangles.Single().Vertices.Select(v => v.Position.X).ToArray();
        Assert.Equal(960 + 54, xs.Min(), 2);   // 108 pixels a unit: centre at 1, half width 0.5
        Assert.Equal(960 + 162, xs.Max(), 2);
        // With no Size assigned, a renderer takes the size of its sprite, here the 1 by 1.4 units
        // of the test picture.
        Assert.Equal(new Vector2(1f, 1.4f), new SpriteRenderer { Sprite = ViewWorld.Picture("x") }.Size);
    }

    [Theory]
    [InlineData(0f, true, "front", 0f)]
    [InlineData(180f, true, "back", 0f)]   // the back picture reads the right way round from behind
    [InlineData(180f, false, "front", 1f)] // without one the front is seen mirrored
    [InlineData(0f, false, "front", 0f)]
    public void ATurnedCardShowsItsBack(float yTurn, bool withBack, string picture, float uAtScreenTopLeft)
    {
        var world = new ViewWorld();
        var card = world.SpriteAt("front", Vector3.Zero);
        card.BackSprite = withBack ? ViewWorld.Picture("back") : null;
        card.Transform.LocalEulerAngles = new Vector3(0, yTurn, 0);

        Assert.Equal([picture], DrawnSprites(world));
        var vertices = world.Render.Triangles[0].Vertices;
        // Screen y grows downwards, so the corner with the smallest x + y is the top left one. Its
        // u is 0 when the picture reads normally and 1 when it is mirrored.
        var screenTopLeft = vertices.OrderBy(v => v.Position.X + v.Position.Y).First();
        Assert.Equal(uAtScreenTopLeft, screenTopLeft.Uv.X);
    }

    [Fact]
    public void TheInterfaceDrawsAfterTheWorldInHierarchyOrderWithItsLabels()
    {
        var world = new ViewWorld();
        world.SpriteAt("card", Vector3.Zero, 320);
        var canvas = world.Canvas();
        var panel = world.Element("panel", canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        panel.GameObject.AddComponent<Image>().Sprite = ViewWorld.Picture("panel picture", 400, 200);
        world.ButtonAt(canvas, "GIN", new Vector2(0, -300), new Vector2(200, 80));
        world.ButtonAt(canvas, "KNOCK", new Vector2(0, 300), new Vector2(200, 80)).GameObject.SetActive(false);

        // "flat" is the GIN button's own image, which has no picture. The hidden KNOCK button adds
        // neither a batch nor a label, and the card stays first despite its high sorting order of
        // 320.
        Assert.Equal(["card", "panel picture", "flat"], DrawnSprites(world));
        Assert.Equal(["GIN"], world.Render.Texts.Select(t => t.Text));
        var label = world.Render.Texts[0];
        var centre = world.ScreenOf(canvas, new Vector2(0, -300));
        var measured = world.Render.Measure("GIN", label.SizePixels, FontWeight.Regular);
        // A label's Position is its top left corner, so centred text starts half its measured size
        // before the button's centre.
        Assert.Equal(centre - (measured / 2f), label.Position);
        Assert.Equal(36f, label.SizePixels, 3);
    }

    [Theory]
    [InlineData(0f, 1f, null)]
    [InlineData(1f, 0f, null)]
    [InlineData(0.5f, 1f, 18f)]
    [InlineData(0.5f, 0.5f, 18f)]
    [InlineData(1f, 1f, 36f)]
    public void ALabelIsSizedByTheSmallerScaleOfItsParentAndHiddenAtNone(float scaleX, float scaleY, float? expectedSize)
    {
        var world = new ViewWorld();
        var canvas = world.Canvas();
        var ribbon = world.Element("ribbon", canvas.Transform, Vector2.Zero, new Vector2(400, 100));
        // The smaller axis sets the text size: 0.5 by 1 gives 36 × 0.5 = 18. A scale of 0.5 on
        // both axes also gives 18, not 9, so the two are not multiplied together. A zero on either
        // axis leaves no label at all.
        ribbon.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        var word = world.Element("word", ribbon.Transform, Vector2.Zero, new Vector2(300, 80)).GameObject.AddComponent<Text>();
        word.Content = "WINNER";
        word.FontSize = 36f;

        world.Host.Step();

        if (expectedSize is not float size)
        {
            Assert.Empty(world.Render.Texts);
            return;
        }

        var drawn = Assert.Single(world.Render.Texts);
        Assert.Equal(size, drawn.SizePixels, 3);
        // Centred on the ribbon's centre whatever the scale.
        var centre = world.ScreenOf(canvas, Vector2.Zero);
        // Only x is compared: the left edge is the centre less half the width measured at the
        // scaled size, not at the original 36.
        Assert.Equal(centre.X - (world.Render.Measure("WINNER", size, FontWeight.Regular).X / 2f), drawn.Position.X, 2);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1100f, true)]
    [InlineData(1300f, false)]
    [InlineData(-1300f, false)]
    public void APictureIsPaintedAndDrawnOnlyWhenSomeOfItIsOnTheScreen(float x, bool drawn)
    {
        var world = new ViewWorld();
        var canvas = world.Canvas();
        // 400 wide at a reference of 1920: it leaves the screen once its centre is 1160 from the middle.
        var panel = world.Element("panel", canvas.Transform, new Vector2(x, 0), new Vector2(400, 200));
        // At x = 1100 the left edge is at 900 from the middle, inside the half screen of 960, so a
        // 60 pixel strip shows. At 1300 it is at 1100 and nothing shows.
        panel.GameObject.AddComponent<Image>().Sprite = ViewWorld.Picture("panel picture", 400, 200);

        world.Host.Step();

        Assert.Equal(drawn ? ["panel picture"] : [], DrawnSprites(world));
        // Two frames have run by now, one from the step above and one inside DrawnSprites. A count
        // of 1 therefore also shows that the texture is reused, and 0 that an off-screen picture
        // is never painted.
        Assert.Equal(drawn ? 1 : 0, world.Render.TexturesCreated);
    }

    [Fact]
    public void ButtonStatesTintTheirImage()
    {
        var world = new ViewWorld();
        var canvas = world.Canvas();
        var button = world.ButtonAt(canvas, "SORT", Vector2.Zero, new Vector2(200, 80));
        // An uneven colour shows that the button's state multiplies the image's own colour instead
        // of replacing it: disabled gives 1 × 0.78, 0.5 × 0.78 = 0.39 and 1 × 0.78, at half alpha.
        button.GameObject.GetComponent<Image>()!.Color = new Rgba(1, 0.5f, 1);

        world.Host.Step();
        Assert.Equal(new Rgba(1, 0.5f, 1), world.Render.Triangles[0].Tint);
        button.Interactable = false;
        world.Host.Step();
        Assert.Equal(new Rgba(0.78f, 0.39f, 0.78f, 0.5f), world.Render.Triangles[0].Tint);
    }

    [Fact]
    public void WorldTextsDrawAmongTheSpritesByOrder()
    {
        var world = new ViewWorld();
        world.SpriteAt("frame", new Vector3(2, 1, 0), 5);
        var label = new GameObject("deadwood");
        label.Transform.Position = new Vector3(2, 1, 0);
        var text = label.AddComponent<WorldText>();
        text.Content = "12";
        text.SortingOrder = 4;
        text.FontSize = 0.5f;

        // Labels are recorded in Texts, so the list of batches holds only the frame.
        Assert.Equal(["frame"], DrawnSprites(world));
        var drawn = Assert.Single(world.Render.Texts);
        // The font size of world text is in world units: 0.5 × 108 = 54 pixels. The text is
        // centred on its object, so its top lies half of that, 27 pixels, above the centre.
        Assert.Equal(54f, drawn.SizePixels, 3);
        var centre = world.Camera.WorldToScreenPoint(new Vector3(2, 1, 0));
        Assert.Equal(centre.X - (world.Render.Measure("12", 54f, FontWeight.Regular).X / 2f), drawn.Position.X, 3);
        Assert.Equal(centre.Y - 27f, drawn.Position.Y, 3);
    }

    [Fact]
    public void TexturesArePaintedOnceAndFollowTheWindowSizeByBuckets()
    {
        var world = new ViewWorld();
        var paints = new List<(int W, int H)>();
        world.SpriteAt("card", Vector3.Zero).Sprite = new Sprite("Cards/AS", 1f, 1.4f, (w, h) =>
        {
            paints.Add((w, h));
            return new PixelImage(w, h);
        });

        world.Host.Step();
        world.Host.Step();
        // The card's height goes from 151.2 pixels to about 149.7, too little to leave its bucket,
        // so the texture already painted still serves.
        world.Render.ScreenSize = new Vector2(1900, 1069); // a hair smaller: same bucket
        world.Host.Step();
        Assert.Single(paints);
        Assert.True(paints[0].H >= 1.4f * 108, $"{paints[0].H} pixels for a 151-pixel card");

        // Twice the screen height makes a unit 216 pixels, so the card needs at least 302.4 pixels
        // and has to be painted a second time.
        world.Render.ScreenSize = new Vector2(3840, 2160);
        world.Host.Step();
        Assert.Equal(2, paints.Count);
        Assert.True(paints[1].H >= 1.4f * 216);
    }
}
