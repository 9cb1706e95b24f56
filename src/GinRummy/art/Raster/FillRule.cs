namespace GinRummy.Art.Raster;

/// How overlapping contours combine: by winding (a reversed contour cuts a hole), or as a plain
/// union of every contour whatever its direction.
public enum FillRule
{
    NonZero,
    Union,
}
