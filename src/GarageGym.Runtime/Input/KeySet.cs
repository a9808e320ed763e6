namespace GarageGym.Runtime.Input;

/// <summary>A set of <see cref="Key"/>s as one bit word, so a frame's keyboard snapshot costs nothing to copy.</summary>
public readonly record struct KeySet(ulong Bits)
{
    public static KeySet Empty => default;

    public bool IsEmpty => Bits == 0;

    public bool Contains(Key key) => (Bits & Bit(key)) != 0;

    public KeySet With(Key key) => new(Bits | Bit(key));

    public KeySet Without(Key key) => new(Bits & ~Bit(key));

    public KeySet Union(KeySet other) => new(Bits | other.Bits);

    public static KeySet Of(params Key[] keys)
    {
        var set = Empty;
        foreach (var k in keys) set = set.With(k);
        return set;
    }

    private static ulong Bit(Key key)
    {
        var index = (int)key;
        if ((uint)index >= 64) throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key of the game.");
        return 1UL << index;
    }
}
