using System.Runtime.CompilerServices;

namespace GinRummy.Art.Raster;

/// Smooth value noise from an integer hash: the same seed and point always give the same value.
/// Its methods run for every pixel of large pictures painted once, so they are compiled for speed
/// at once rather than first run through the quick, slow first compilation.
public static class Noise
{
    /// A value from 0 to 1 that varies smoothly over roughly one unit.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int seed)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var fx = x - xi;
        var fy = y - yi;
        var sx = fx * fx * (3 - 2 * fx);
        var sy = fy * fy * (3 - 2 * fy);
        var a = Hash(xi, yi, seed);
        var b = Hash(xi + 1, yi, seed);
        var c = Hash(xi, yi + 1, seed);
        var d = Hash(xi + 1, yi + 1, seed);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    /// Several octaves of value noise, each twice as fine and half as strong: from 0 to 1.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float x, float y, int seed, int octaves = 4)
    {
        var sum = 0f;
        var amplitude = 0.5f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(x, y, seed + o * 101) * amplitude;
            total += amplitude;
            x *= 2;
            y *= 2;
            amplitude *= 0.5f;
        }
        return sum / total;
    }

    /// A hash of a lattice point to a value from 0 to 1.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}

/// Value noise along a line of one y, read from left to right: at every point the value
/// <see cref="Noise.Value"/> gives there, with the hashes of each lattice column worked out once
/// for all the points beside it rather than four times a point.
public struct NoiseRow
{
    private readonly int _yi;
    private readonly float _sy;
    private readonly int _seed;
    private int _xi;
    private float _a, _b, _c, _d;

    /// The row through <paramref name="y"/> of the noise of a seed.
    public NoiseRow(float y, int seed)
    {
        _yi = (int)MathF.Floor(y);
        var fy = y - _yi;
        _sy = fy * fy * (3 - 2 * fy);
        _seed = seed;
        _xi = int.MinValue;
    }

    /// The noise at <paramref name="x"/> on the row.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(float x)
    {
        var xi = (int)MathF.Floor(x);
        if (xi != _xi)
        {
            if (xi == _xi + 1)
            {
                (_a, _c) = (_b, _d);
            }
            else
            {
                _a = Noise.Hash(xi, _yi, _seed);
                _c = Noise.Hash(xi, _yi + 1, _seed);
            }

            _b = Noise.Hash(xi + 1, _yi, _seed);
            _d = Noise.Hash(xi + 1, _yi + 1, _seed);
            _xi = xi;
        }

        var fx = x - xi;
        var sx = fx * fx * (3 - 2 * fx);
        var (a, b, c, d, sy) = (_a, _b, _c, _d, _sy);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }
}
