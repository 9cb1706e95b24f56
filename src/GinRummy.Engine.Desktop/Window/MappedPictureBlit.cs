using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace GinRummy.Engine.Desktop.Window;

/// Draws a picture turned, leaned or scaled through any map (affine or projective) straight into
/// 32-bit premultiplied pixels: each pixel whose centre the mapped rectangle of the picture covers
/// takes the picture sampled bilinearly at that centre (clamped at the picture's edges), times a
/// tint, laid over what is there. On the processor, Skia's general pipeline draws a turned picture
/// at about five times the cost of an upright one, and a leaned card, made of a grid of small
/// triangles, costs more still; cards in flight and a fanned hand are mostly such pictures. Every
/// pixel is worked out from its own position alone, so a picture drawn again in part, inside a
/// clip, gives exactly the pixels it gave when drawn whole.
internal static unsafe class MappedPictureBlit
{
    /// A block of 32-bit pixels: where it starts, the bytes from one row to the next, and its size.
    internal readonly record struct Pixels(nint Start, int RowBytes, int Width, int Height)
    {
        /// The pixels of a Skia pixmap (32 bits a pixel).
        public static Pixels Of(SKPixmap pixmap) => new(pixmap.GetPixels(), pixmap.RowBytes, pixmap.Width, pixmap.Height);
    }

    /// Draws the part <paramref name="source"/> of <paramref name="picture"/>, put on the target by
    /// <paramref name="toTarget"/>, inside the pixels of <paramref name="clip"/>. <paramref name="tint"/>
    /// multiplies each channel, given in the pixels' own byte order (straight, 255 leaving it as it
    /// is), with its alpha last. False, drawing nothing, when the map cannot be undone (a picture
    /// seen edge-on).
    public static bool Draw(Pixels target, SKRectI clip, Pixels picture, SKMatrix toTarget, SKRect source, (byte C0, byte C1, byte C2, byte A) tint)
    {
        if (!toTarget.TryInvert(out var toPicture))
            return false;
        var box = Bounds(toTarget, source);
        var left = Math.Max(Math.Max(clip.Left, 0), box.Left);
        var top = Math.Max(Math.Max(clip.Top, 0), box.Top);
        var right = Math.Min(Math.Min(clip.Right, target.Width), box.Right);
        var bottom = Math.Min(Math.Min(clip.Bottom, target.Height), box.Bottom);
        if (left >= right || top >= bottom || tint.A == 0 || picture.Width <= 0 || picture.Height <= 0)
            return true;
        var factors = Factors(tint);
        for (var y = top; y < bottom; y++)
            Row(target, picture, toPicture, source, y, left, right, factors);
        return true;
    }

    // The whole pixels the mapped rectangle can touch, a pixel wider each way.
    private static SKRectI Bounds(SKMatrix map, SKRect source)
    {
        Span<SKPoint> corners = [new(source.Left, source.Top), new(source.Right, source.Top), new(source.Right, source.Bottom), new(source.Left, source.Bottom)];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in corners)
        {
            var p = map.MapPoint(corner);
            (minX, minY, maxX, maxY) = (MathF.Min(minX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxX, p.X), MathF.Max(maxY, p.Y));
        }

        if (!(float.IsFinite(minX) && float.IsFinite(minY) && float.IsFinite(maxX) && float.IsFinite(maxY)))
            return SKRectI.Empty;
        const float Far = 1 << 20;
        return new SKRectI((int)MathF.Floor(Math.Clamp(minX, -Far, Far)) - 1, (int)MathF.Floor(Math.Clamp(minY, -Far, Far)) - 1,
            (int)MathF.Ceiling(Math.Clamp(maxX, -Far, Far)) + 1, (int)MathF.Ceiling(Math.Clamp(maxY, -Far, Far)) + 1);
    }

    // The tint as four multipliers out of 255, alpha included in the colour ones, or null for none.
    private static (uint M0, uint M1, uint M2, uint MA)? Factors((byte C0, byte C1, byte C2, byte A) tint)
    {
        if (tint is { C0: 255, C1: 255, C2: 255, A: 255 })
            return null;
        uint Scaled(byte c) => ((uint)c * tint.A + 127) / 255;
        return (Scaled(tint.C0), Scaled(tint.C1), Scaled(tint.C2), tint.A);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Row(Pixels target, Pixels picture, SKMatrix m, SKRect source, int y, int left, int right, (uint M0, uint M1, uint M2, uint MA)? factors)
    {
        // Along the row's pixel centres the picture's coordinates are U/W and V/W, each linear in x.
        var yc = y + 0.5f;
        var (su, sv, sw) = (m.ScaleX, m.SkewY, m.Persp0);
        var (u0, v0, w0) = ((m.SkewX * yc) + m.TransX, (m.ScaleY * yc) + m.TransY, (m.Persp1 * yc) + m.Persp2);
        var (lo, hi) = (left + 0.5f, right - 0.5f);
        // Inside the rectangle: U ≥ left·W, U < right·W, V ≥ top·W, V < bottom·W, and W > 0.
        Keep(ref lo, ref hi, su - (source.Left * sw), u0 - (source.Left * w0));
        Keep(ref lo, ref hi, (source.Right * sw) - su, (source.Right * w0) - u0);
        Keep(ref lo, ref hi, sv - (source.Top * sw), v0 - (source.Top * w0));
        Keep(ref lo, ref hi, (source.Bottom * sw) - sv, (source.Bottom * w0) - v0);
        Keep(ref lo, ref hi, sw, w0);
        if (!(lo <= hi))
            return;
        var first = Math.Max(left, (int)MathF.Ceiling(lo - 0.5f));
        var last = Math.Min(right - 1, (int)MathF.Floor(hi - 0.5f));
        var row = (uint*)(target.Start + ((nint)y * target.RowBytes));
        if (Shift(m) is var (dx, dy) && (uint)(y + dy) < (uint)picture.Height && first + dx >= 0 && last + dx < picture.Width)
        {
            // Moved by whole pixels, each pixel is the picture's own: read straight along its row
            // (a part reaching past the picture's edge is clamped to it the filtered way).
            Copy(row, (uint*)((byte*)picture.Start + ((nint)(y + dy) * picture.RowBytes)) + dx, first, last, factors);
            return;
        }

        var sampler = new Sampler((byte*)picture.Start, picture.RowBytes, picture.Width, picture.Height);
        var affine = sw == 0f && w0 == 1f;
        first = Wide(row, first, last, sampler, (su, sv, sw), (u0, v0, w0), affine, factors);
        if (affine)
        {
            for (var x = first; x <= last; x++)
            {
                var xc = x + 0.5f;
                var colour = sampler.At((su * xc) + u0, (sv * xc) + v0);
                row[x] = Over(factors is { } f ? Tinted(colour, f) : colour, row[x]);
            }

            return;
        }

        for (var x = first; x <= last; x++)
        {
            var xc = x + 0.5f;
            var w = (sw * xc) + w0;
            var colour = sampler.At(((su * xc) + u0) / w, ((sv * xc) + v0) / w);
            row[x] = Over(factors is { } f ? Tinted(colour, f) : colour, row[x]);
        }
    }

    // The whole pixels a map moves by, when it only moves (a picture drawn at its own size).
    private static (int X, int Y)? Shift(SKMatrix m) =>
        m is { ScaleX: 1f, SkewX: 0f, SkewY: 0f, ScaleY: 1f, Persp0: 0f, Persp1: 0f, Persp2: 1f } && m.TransX == MathF.Round(m.TransX) && m.TransY == MathF.Round(m.TransY)
            && Math.Abs(m.TransX) < 1 << 24 && Math.Abs(m.TransY) < 1 << 24
            ? ((int)m.TransX, (int)m.TransY)
            : null;

    // Lays a row of the picture, tinted, over the target's pixels from first to last. A sample at a
    // pixel's own centre is that pixel, so this gives what the filtered way gives.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Copy(uint* row, uint* from, int first, int last, (uint M0, uint M1, uint M2, uint MA)? factors)
    {
        var x = first;
        if (Vector256.IsHardwareAccelerated)
        {
            for (; x + 7 <= last; x += 8)
            {
                var colour = Vector256.Load(from + x);
                if (factors is { } f)
                    colour = Tinted(colour, f);
                Vector256.Store(Over(colour, Vector256.Load(row + x)), row + x);
            }
        }

        for (; x <= last; x++)
            row[x] = Over(factors is { } f ? Tinted(from[x], f) : from[x], row[x]);
    }

    // Draws eight pixels at a time where the processor gathers, from the first pixel for as long as
    // eight are left, and says where it stopped. Lane by lane the arithmetic is the scalar one, so a
    // pixel comes out the same whichever way it is drawn, and so wherever a clip begins.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Wide(uint* row, int first, int last, Sampler sampler, (float U, float V, float W) along, (float U, float V, float W) start, bool affine, (uint M0, uint M1, uint M2, uint MA)? factors)
    {
        if (!Avx2.IsSupported || !Vector256.IsHardwareAccelerated)
            return first;
        var lanes = Vector256.Create(0.5f, 1.5f, 2.5f, 3.5f, 4.5f, 5.5f, 6.5f, 7.5f);
        var (su, sv, sw) = (Vector256.Create(along.U), Vector256.Create(along.V), Vector256.Create(along.W));
        var (u0, v0, w0) = (Vector256.Create(start.U), Vector256.Create(start.V), Vector256.Create(start.W));
        var x = first;
        for (; x + 7 <= last; x += 8)
        {
            var xc = Vector256.Create((float)x) + lanes;
            var (u, v) = ((su * xc) + u0, (sv * xc) + v0);
            if (!affine)
            {
                var w = (sw * xc) + w0;
                (u, v) = (u / w, v / w);
            }

            var colour = sampler.At(u, v);
            if (factors is { } f)
                colour = Tinted(colour, f);
            var under = Vector256.Load(row + x);
            Vector256.Store(Over(colour, under), row + x);
        }

        return x;
    }

    // Narrows [lo, hi] to where k·x + c ≥ 0 (a row of an edge of the picture).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Keep(ref float lo, ref float hi, float k, float c)
    {
        if (k > 0f)
            lo = MathF.Max(lo, -c / k);
        else if (k < 0f)
            hi = MathF.Min(hi, -c / k);
        else if (c < 0f)
            (lo, hi) = (1f, 0f);
    }

    // A picture sampled bilinearly between the centres of its four nearest pixels, clamped at its
    // edges: past an edge both pixels of a pair are the edge's own, which is the edge's value.
    private readonly struct Sampler(byte* pixels, int rowBytes, int width, int height)
    {
        private readonly float _lastU = width - 1;
        private readonly float _lastV = height - 1;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public uint At(float u, float v)
        {
            var fu = Math.Clamp(u - 0.5f, 0f, _lastU);
            var fv = Math.Clamp(v - 0.5f, 0f, _lastV);
            var iu = (int)fu;
            var iv = (int)fv;
            var wu = (uint)((fu - iu) * 256f);
            var wv = (uint)((fv - iv) * 256f);
            var r0 = (uint*)(pixels + ((nint)iv * rowBytes));
            var r1 = iv < height - 1 ? (uint*)((byte*)r0 + rowBytes) : r0;
            var next = iu < width - 1 ? 1 : 0;
            return Lerp(Lerp(r0[iu], r0[iu + next], wu), Lerp(r1[iu], r1[iu + next], wu), wv);
        }

        // Eight samples at once, gathered.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector256<uint> At(Vector256<float> u, Vector256<float> v)
        {
            var fu = Vector256.Min(Vector256.Max(u - Vector256.Create(0.5f), Vector256<float>.Zero), Vector256.Create(_lastU));
            var fv = Vector256.Min(Vector256.Max(v - Vector256.Create(0.5f), Vector256<float>.Zero), Vector256.Create(_lastV));
            var iu = Vector256.ConvertToInt32(fu);
            var iv = Vector256.ConvertToInt32(fv);
            var wu = Vector256.ConvertToInt32((fu - Vector256.ConvertToSingle(iu)) * Vector256.Create(256f)).AsUInt32();
            var wv = Vector256.ConvertToInt32((fv - Vector256.ConvertToSingle(iv)) * Vector256.Create(256f)).AsUInt32();
            var stride = Vector256.Create(rowBytes / 4);
            var next = Vector256.LessThan(iu, Vector256.Create(width - 1)) & Vector256<int>.One;
            var below = Vector256.LessThan(iv, Vector256.Create(height - 1)) & stride;
            var at = (iv * stride) + iu;
            var start = (uint*)pixels;
            var p00 = Avx2.GatherVector256(start, at, 4);
            var p10 = Avx2.GatherVector256(start, at + next, 4);
            var p01 = Avx2.GatherVector256(start, at + below, 4);
            var p11 = Avx2.GatherVector256(start, at + below + next, 4);
            return Lerp(Lerp(p00, p10, wu), Lerp(p01, p11, wu), wv);
        }
    }

    // Two pixels mixed by a weight out of 256 given to the second, two channels at a time.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Lerp(uint a, uint b, uint w)
    {
        var keep = 256 - w;
        var pairs = ((((a & 0x00FF00FFu) * keep) + ((b & 0x00FF00FFu) * w)) >> 8) & 0x00FF00FFu;
        var others = ((((a >> 8) & 0x00FF00FFu) * keep) + (((b >> 8) & 0x00FF00FFu) * w)) & 0xFF00FF00u;
        return pairs | others;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> Lerp(Vector256<uint> a, Vector256<uint> b, Vector256<uint> w)
    {
        var (pairMask, otherMask) = (Vector256.Create(0x00FF00FFu), Vector256.Create(0xFF00FF00u));
        var keep = Vector256.Create(256u) - w;
        var pairs = Vector256.ShiftRightLogical(((a & pairMask) * keep) + ((b & pairMask) * w), 8) & pairMask;
        var others = (((Vector256.ShiftRightLogical(a, 8) & pairMask) * keep) + ((Vector256.ShiftRightLogical(b, 8) & pairMask) * w)) & otherMask;
        return pairs | others;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> Tinted(Vector256<uint> colour, (uint M0, uint M1, uint M2, uint MA) f)
    {
        var mask = Vector256.Create(0xFFu);
        return Times(colour & mask, f.M0) | Vector256.ShiftLeft(Times(Vector256.ShiftRightLogical(colour, 8) & mask, f.M1), 8)
            | Vector256.ShiftLeft(Times(Vector256.ShiftRightLogical(colour, 16) & mask, f.M2), 16) | Vector256.ShiftLeft(Times(Vector256.ShiftRightLogical(colour, 24), f.MA), 24);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> Times(Vector256<uint> channel, uint factor)
    {
        var t = (channel * Vector256.Create(factor)) + Vector256.Create(128u);
        return Vector256.ShiftRightLogical(t + Vector256.ShiftRightLogical(t, 8), 8);
    }

    // Over as below, lane by lane; an opaque or clear colour comes out of the general sum as the
    // scalar shortcuts give it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> Over(Vector256<uint> colour, Vector256<uint> under)
    {
        var (pairMask, otherMask, round) = (Vector256.Create(0x00FF00FFu), Vector256.Create(0xFF00FF00u), Vector256.Create(0x00800080u));
        var rest = Vector256.Create(255u) - Vector256.ShiftRightLogical(colour, 24);
        var pairs = ((under & pairMask) * rest) + round;
        pairs = Vector256.ShiftRightLogical(pairs + (Vector256.ShiftRightLogical(pairs, 8) & pairMask), 8) & pairMask;
        var others = ((Vector256.ShiftRightLogical(under, 8) & pairMask) * rest) + round;
        others = (others + (Vector256.ShiftRightLogical(others, 8) & pairMask)) & otherMask;
        return colour + (pairs | others);
    }

    // Each channel times its multiplier out of 255, rounded.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Tinted(uint colour, (uint M0, uint M1, uint M2, uint MA) f) =>
        Times(colour & 0xFF, f.M0) | (Times((colour >> 8) & 0xFF, f.M1) << 8) | (Times((colour >> 16) & 0xFF, f.M2) << 16) | (Times(colour >> 24, f.MA) << 24);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Times(uint channel, uint factor)
    {
        var t = (channel * factor) + 128;
        return (t + (t >> 8)) >> 8;
    }

    // A premultiplied colour laid over another: the other shows through by what the colour leaves.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Over(uint colour, uint under)
    {
        var alpha = colour >> 24;
        if (alpha == 255)
            return colour;
        if (alpha == 0 && colour == 0)
            return under;
        var rest = 255 - alpha;
        var pairs = ((under & 0x00FF00FFu) * rest) + 0x00800080u;
        pairs = ((pairs + ((pairs >> 8) & 0x00FF00FFu)) >> 8) & 0x00FF00FFu;
        var others = (((under >> 8) & 0x00FF00FFu) * rest) + 0x00800080u;
        others = (others + ((others >> 8) & 0x00FF00FFu)) & 0xFF00FF00u;
        return colour + (pairs | others);
    }
}
