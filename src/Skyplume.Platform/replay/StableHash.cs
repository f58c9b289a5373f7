namespace Skyplume.Platform;

/// <summary>FNV-1a over bytes and 32-bit words: the same value in every process and on every machine, unlike the runtime's randomized hashing.</summary>
public struct StableHash()
{
    public ulong Value { get; private set; } = 0xCBF29CE484222325UL;

    public void Add(uint word)
    {
        var v = Value;
        for (var i = 0; i < 4; i++)
        {
            v ^= (byte)(word >> (8 * i));
            v *= 0x100000001B3UL;
        }
        Value = v;
    }

    public void Add(int word) => Add(unchecked((uint)word));

    public void Add(ReadOnlySpan<byte> bytes)
    {
        var v = Value;
        foreach (var b in bytes)
        {
            v ^= b;
            v *= 0x100000001B3UL;
        }
        Value = v;
    }
}
