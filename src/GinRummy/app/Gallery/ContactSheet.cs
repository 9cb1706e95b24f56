using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.App.Gallery;

/// Lays pictures out in a grid on a backdrop, so that a whole set can be looked at in one file.
internal sealed class ContactSheet
{
    /// Pixels between and around the cells.
    public const int Gap = 8;

    private readonly PaintCanvas _canvas;
    private readonly int _cellWidth;
    private readonly int _cellHeight;
    private readonly int _columns;

    public ContactSheet(int columns, int rows, int cellWidth, int cellHeight, Rgba backdrop)
    {
        _columns = columns;
        _cellWidth = cellWidth;
        _cellHeight = cellHeight;
        _canvas = new PaintCanvas(columns * (cellWidth + Gap) + Gap, rows * (cellHeight + Gap) + Gap);
        _canvas.Fill(new VectorPath().Rect(0, 0, _canvas.Width, _canvas.Height), backdrop);
    }

    /// Draws a picture into cell number <paramref name="index"/> (row by row), centred.
    public void Put(int index, PixelImage image)
    {
        var left = Gap + index % _columns * (_cellWidth + Gap) + (_cellWidth - image.Width) / 2;
        var top = Gap + index / _columns * (_cellHeight + Gap) + (_cellHeight - image.Height) / 2;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var i = (y * image.Width + x) * 4;
                var px = left + x;
                var py = top + y;
                if (px < 0 || py < 0 || px >= _canvas.Width || py >= _canvas.Height || image.Pixels[i + 3] == 0)
                    continue;
                var p = image.Pixels;
                _canvas.Blend(px, py, Rgba.FromBytes(p[i], p[i + 1], p[i + 2]), p[i + 3] / 255f);
            }
        }
    }

    public PixelImage ToImage() => _canvas.ToImage();
}
