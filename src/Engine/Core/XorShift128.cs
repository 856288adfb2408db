/*
 * Draws repeatable numbers from four words of state: a seed fills them, and floats, vectors and
 * colours all come down to NextUInt, which advances them one step. The same seed gives the same
 * results only when the same calls come in the same order. SharedRandom forwards to the current
 * world's generator, or to a per-thread one when there is none.
 */
using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// The engine's xorshift128 generator. Mazes are reproduced from their level number, so the seeding and the
/// integer draw must never change.
/// </summary>
public sealed class XorShift128
{
    private uint _x, _y, _z, _w;

    public XorShift128(int seed) => Seed(seed);

    public void Seed(int seed)
    {
        unchecked
        {
            _x = (uint)seed;
            // Adding 1 keeps the four words from all being zero, a state xorshift can never leave:
            // seed 0 gives _y = 1.
            _y = _x * 1812433253u + 1u;
            _z = _y * 1812433253u + 1u;
            _w = _z * 1812433253u + 1u;
        }
    }

    public uint NextUInt()
    {
        uint t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    /// <summary>Integer in [min, max); min when max &lt;= min.</summary>
    public int Range(int min, int max)
    {
        // An empty range returns without a draw, so the sequence does not advance.
        if (max <= min) return min;
        // The wrapped difference read as unsigned is the true span even when max - min overflows
        // int.
        uint span = unchecked((uint)(max - min));
        return unchecked(min + (int)(NextUInt() % span));
    }

    /// <summary>Float in [0, 1].</summary>
    public float Value() => (NextUInt() & 0x7FFFFFu) / (float)0x7FFFFF;

    /// <summary>Float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    public Vector3 OnUnitSphere()
    {
        float z = Range(-1f, 1f);
        float angle = Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    public Vector2 InsideUnitCircle()
    {
        float angle = Range(0f, MathF.PI * 2f);
        // The square root spreads points evenly by area: a draw of 0.25 gives radius 0.5, whose
        // circle holds a quarter of the area.
        float r = MathF.Sqrt(Value());
        return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
    }

    public Color ColorHSV(float hueMin, float hueMax, float satMin, float satMax, float valMin, float valMax,
        float alphaMin = 1f, float alphaMax = 1f)
    {
        // Takes four draws in this order, even when a range is a single value; reordering them
        // changes the colours a seed gives.
        float h = Range(hueMin, hueMax), s = Range(satMin, satMax), v = Range(valMin, valMax), a = Range(alphaMin, alphaMax);
        return Color.FromHsv(h, s, v, a);
    }
}

/// <summary>The one shared generator of the engine: the current world's.</summary>
public static class SharedRandom
{
    [ThreadStatic] private static XorShift128? _withoutWorld;

    private static XorShift128 Shared => World.Current?.Random ?? (_withoutWorld ??= new XorShift128(0));

    public static void InitState(int seed) => Shared.Seed(seed);
    public static int Range(int min, int max) => Shared.Range(min, max);
    public static float Range(float min, float max) => Shared.Range(min, max);
    public static float value => Shared.Value();
    public static Vector3 onUnitSphere => Shared.OnUnitSphere();
    public static Vector2 insideUnitCircle => Shared.InsideUnitCircle();

    public static Color ColorHSV(float hueMin, float hueMax, float satMin, float satMax, float valMin, float valMax) =>
        Shared.ColorHSV(hueMin, hueMax, satMin, satMax, valMin, valMax);
}
