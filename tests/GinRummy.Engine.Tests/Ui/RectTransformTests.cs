/*
 * Checks where anchors, position, size, pivot, rotation and scale put an interface element on the
 * screen. The tests build elements in a ViewWorld and read them back through ScreenBox, which runs
 * UiLayout.Collect and transforms the resulting rectangle to screen pixels. Canvas coordinates
 * have Y up while the screen has Y down, so a positive anchored Y gives a smaller top value.
 */
using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Ui;

namespace GinRummy.Engine.Tests.Ui;

public class RectTransformTests
{
    /// The screen rectangle (left, top, right, bottom) an element covers, from its laid-out corners.
    private static Vector4 ScreenBox(ViewWorld world, Canvas canvas, GameObject element)
    {
        var nodes = new List<UiNode>();
        UiLayout.Collect(canvas, world.Render.ScreenSize, nodes);
        // Fails if the layout leaves the element out or lists it twice.
        var node = nodes.Single(n => n.GameObject == element);
        // All four corners are needed because a turn can make any of them the outermost one. At
        // 180 degrees, for example, Rect.Max ends up at the left and bottom.
        Vector2[] corners = [node.Rect.Min, node.Rect.Max, new(node.Rect.Min.X, node.Rect.Max.Y), new(node.Rect.Max.X, node.Rect.Min.Y)];
        var screen = corners.Select(c => Vector2.Transform(c, node.ToScreen)).ToArray();
        return new Vector4(screen.Min(p => p.X), screen.Min(p => p.Y), screen.Max(p => p.X), screen.Max(p => p.Y));
    }

    /// <summary>
    /// The canvas scale is the smaller of width / 1920 and height / 1080. In the narrow row it is
    /// 1080 / 1920 = 0.5625, so 200 × 100 becomes 112.5 × 56.25; in the wide row it stays 1. In the
    /// second row the centre moves from (960, 540) to (1260, 390), and half the size on each side
    /// gives the expected box.
    /// </summary>
    public static TheoryData<float, float, Vector2, Vector2, Vector2, Vector2, Vector4> Layouts => new()
    {
        // screen, anchor min, anchor max, anchored position, size delta → left, top, right, bottom
        { 1920, 1080, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new(860, 490, 1060, 590) },
        { 1920, 1080, new(0.5f, 0.5f), new(0.5f, 0.5f), new(300, 150), new(200, 100), new(1160, 340, 1360, 440) }, // y up
        { 1920, 1080, Vector2.Zero, Vector2.One, Vector2.Zero, new(-40, -40), new(20, 20, 1900, 1060) },           // stretched, inset
        { 960, 540, new(1, 1), new(1, 1), new(-100, -50), new(200, 100), new(860, 0, 960, 50) },                   // half scale, flush with the top right
        { 2560, 1080, new(1, 0.5f), new(1, 0.5f), new(-100, 0), new(200, 100), new(2360, 490, 2560, 590) },      // wide screen: the right edge follows
        { 1080, 1080, new(0, 0.5f), new(0, 0.5f), new(100, 0), new(200, 100), new(0, 511.875f, 112.5f, 568.125f) }, // narrow: scaled by width
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorsPositionAndSizePlaceTheRectangle(float width, float height, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta, Vector4 expected)
    {
        var world = new ViewWorld(width, height);
        var canvas = world.Canvas();
        var element = world.Element("element", canvas.Transform, position, sizeDelta);
        element.AnchorMin = anchorMin;
        element.AnchorMax = anchorMax;

        var box = ScreenBox(world, canvas, element.GameObject);

        Assert.True(Vector4.Distance(expected, box) < 0.01f, $"expected {expected}, got {box}");
    }

    [Fact]
    public void ChildrenMoveTurnAndScaleWithTheirParentAboutItsPivot()
    {
        var world = new ViewWorld();
        var canvas = world.Canvas();
        var parent = world.Element("parent", canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        var child = world.Element("child", parent.Transform, Vector2.Zero, new Vector2(100, 50), anchor: new Vector2(1, 1));
        // With anchor and pivot both at (1, 1), the child's top right corner sits on the parent's,
        // at (1160, 440).
        child.Pivot = new Vector2(1, 1);

        Assert.Equal(new Vector4(1060, 440, 1160, 490), ScreenBox(world, canvas, child.GameObject));

        // The parent turns and shrinks about its centre (960, 540). The shared corner was 200
        // right of it and 100 above; it ends 100 left and 50 below, at (860, 590), and the child
        // becomes 50 × 25.
        parent.Rotation = 180;
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var box = ScreenBox(world, canvas, child.GameObject);
        Assert.True(Vector4.Distance(new Vector4(860, 565, 910, 590), box) < 0.01f, $"{box}");
    }
}
