namespace ArtGen.Ui.Core;

/// A small seeded generator, so every run draws the same pictures.
public sealed class Rng(uint seed)
{
    uint _s = seed == 0 ? 0x9E3779B9u : seed;

    public uint Next()
    {
        _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5;
        return _s;
    }

    public float F() => (Next() >> 8) / 16777216f;
    public float F(float a, float b) => a + (b - a) * F();
    public int I(int a, int bExclusive) => a + (int)(Next() % (uint)(bExclusive - a));
}
