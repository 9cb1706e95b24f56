using System.Numerics;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Testing.Window;

/// Builds the pictures and geometry that the window tests draw.
internal static class Scene
{
    public static readonly Rgba Navy = Rgba.FromBytes(20, 30, 120);
    public static readonly Rgba Red = Rgba.FromBytes(220, 30, 30);

    /// A card-like picture: a navy border, a white face and a red square in the middle.
    public static PixelImage Card(int width = 100, int height = 140, int border = 8)
    {
        var image = new PixelImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var inBorder = x < border || y < border || x >= width - border || y >= height - border;
                var inMiddle = Math.Abs(x - width / 2) < width / 5 && Math.Abs(y - height / 2) < width / 5;
                var color = inBorder ? Navy : inMiddle ? Red : Rgba.White;
                Set(image, x, y, color);
            }
        }

        return image;
    }

    /// A white square whose outer ring is transparent black, the picture that shows dark fringes
    /// when straight alpha is filtered.
    public static PixelImage WhiteOnTransparentBlack(int size, int ring)
    {
        var image = new PixelImage(size, size);
        for (var y = ring; y < size - ring; y++)
        {
            for (var x = ring; x < size - ring; x++)
                Set(image, x, y, Rgba.White);
        }

        return image;
    }

    /// The two triangles of a quad with its corners given clockwise from the top left.
    public static Vertex2[] Quad(Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft) =>
    [
        new(topLeft, new Vector2(0, 0)), new(topRight, new Vector2(1, 0)), new(bottomRight, new Vector2(1, 1)),
        new(topLeft, new Vector2(0, 0)), new(bottomRight, new Vector2(1, 1)), new(bottomLeft, new Vector2(0, 1)),
    ];

    /// An upright quad turned in the screen's plane by degrees about its centre.
    public static Vertex2[] RotatedQuad(Vector2 centre, Vector2 size, float degrees)
    {
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, centre);
        Vector2 Corner(float sx, float sy) => Vector2.Transform(centre + new Vector2(sx * size.X / 2, sy * size.Y / 2), turn);
        return Quad(Corner(-1, -1), Corner(1, -1), Corner(1, 1), Corner(-1, 1));
    }

    /// A quad turned by degrees about its vertical axis and seen in perspective from a viewer at a
    /// distance in front of the screen; past 90 degrees its back faces the viewer and its winding flips.
    public static Vertex2[] TiltedQuad(Vector2 centre, Vector2 size, float degrees, float viewerDistance = 800f)
    {
        var turn = Matrix4x4.CreateRotationY(degrees * MathF.PI / 180f);
        Vector2 Corner(float sx, float sy)
        {
            var p = Vector3.Transform(new Vector3(sx * size.X / 2, sy * size.Y / 2, 0), turn);
            var scale = viewerDistance / (viewerDistance + p.Z);
            return centre + new Vector2(p.X, p.Y) * scale;
        }

        return Quad(Corner(-1, -1), Corner(1, -1), Corner(1, 1), Corner(-1, 1));
    }

    /// The colour of a pixel of a captured frame.
    public static (byte R, byte G, byte B) Pixel(PixelImage image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
    }

    /// True when a pixel is within a tolerance of a colour on every channel.
    public static bool Near(PixelImage image, int x, int y, Rgba expected, int tolerance = 12)
    {
        var (r, g, b) = Pixel(image, x, y);
        return Math.Abs(r - expected.R * 255) <= tolerance
            && Math.Abs(g - expected.G * 255) <= tolerance
            && Math.Abs(b - expected.B * 255) <= tolerance;
    }

    private static void Set(PixelImage image, int x, int y, Rgba color)
    {
        var i = (y * image.Width + x) * 4;
        image.Pixels[i] = (byte)MathF.Round(color.R * 255);
        image.Pixels[i + 1] = (byte)MathF.Round(color.G * 255);
        image.Pixels[i + 2] = (byte)MathF.Round(color.B * 255);
        image.Pixels[i + 3] = (byte)MathF.Round(color.A * 255);
    }
}
