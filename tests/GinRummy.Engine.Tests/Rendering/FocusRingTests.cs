using System.Numerics;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;

namespace GinRummy.Engine.Tests.Rendering;

/// The focus ring follows the button's shape: a band around a rectangle, or a circle round a round button.
public class FocusRingTests
{
    [Theory]
    [InlineData(false, 100f, 100f)]
    [InlineData(true, 100f, 100f)]
    [InlineData(true, 88f, 88f)]
    public void TheRingHugsTheButtonsShape(bool round, float width, float height)
    {
        var rect = new UiRect(new Vector2(200f, 300f), new Vector2(width, height));
        var centre = rect.Min + (rect.Size / 2f);
        List<Vertex2> edge = [];
        List<Vertex2> band = [];

        FocusRing.Build(rect, Matrix3x2.Identity, edge, band, round);

        var half = width / 2f;
        var gaps = band.Select(v => Vector2.Distance(v.Position, centre)).ToList();
        if (round)
        {
            Assert.All(gaps, d => Assert.InRange(d, half + FocusRing.Margin - 0.01f, half + FocusRing.Margin + FocusRing.Width + 0.01f));
            Assert.All(edge, v => Assert.InRange(Vector2.Distance(v.Position, centre), half + FocusRing.Margin + FocusRing.Width - 0.01f, half + FocusRing.Margin + FocusRing.Width + FocusRing.EdgeWidth + 0.01f));
        }
        else
        {
            // A rectangle's band reaches its corners, farther out than any point of a circle would.
            Assert.Contains(gaps, d => d > (half + FocusRing.Margin + FocusRing.Width) * 1.3f);
        }
    }
}
