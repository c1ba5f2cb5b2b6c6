/// <summary>16 on/off flags packed into an unsigned 16-bit integer; bit 0 is the least significant.</summary>
public struct BitFlag16 : IEquatable<BitFlag16>
{
    private const int WIDTH = 16;

    public ushort flagsBytes;

    public BitFlag16(bool[] bitArray)
    {
        // The loop only ORs bits in, so it must start from zero; an array that is too long leaves
        // this zero as the result.
        flagsBytes = 0;
        if (bitArray.Length > WIDTH)
        {
            Debug.LogError("Tried to initialize an 16 bit BitFlag with a wider bool array");
            return;
        }
        // A shorter array leaves the higher flags off: {true, false, true} gives 5.
        for (int i = 0; i < bitArray.Length; i++)
            if (bitArray[i]) flagsBytes |= Mask(i);
    }

    public BitFlag16(ushort bytesFlags) => flagsBytes = bytesFlags;

    public ushort SetBit(int bit) => flagsBytes |= Mask(bit);

    /// <summary>
    /// The complement is an int, so the cast cuts it back to 16 bits: for bit 2, ~4 becomes 0xFFFB.
    /// </summary>
    public ushort ResetBit(int bit) => flagsBytes &= (ushort)~Mask(bit);

    public readonly bool CheckBit(int bit) => (flagsBytes & Mask(bit)) != 0;

    public readonly bool[] GetBitArray()
    {
        var bits = new bool[WIDTH];
        for (int i = 0; i < WIDTH; i++) bits[i] = CheckBit(i);
        return bits;
    }

    public readonly ushort GetShort() => flagsBytes;

    public override readonly string ToString() => BitFlagText.Groups(flagsBytes, WIDTH / 8);

    /// <summary>
    /// Returns a changed copy, whereas SetBit alters the instance itself.
    /// </summary>
    public static BitFlag16 operator +(BitFlag16 flag, int bit) => new((ushort)(flag.flagsBytes | Mask(bit)));

    public static BitFlag16 operator -(BitFlag16 flag, int bit) => new((ushort)(flag.flagsBytes & ~Mask(bit)));

    /// <summary>
    /// Tests one flag, not the whole value: with flagsBytes at 4, flag == 2 is true and flag == 4
    /// is false.
    /// </summary>
    public static bool operator ==(BitFlag16 flag, int bit) => flag.CheckBit(bit);

    public static bool operator !=(BitFlag16 flag, int bit) => !flag.CheckBit(bit);

    public readonly bool Equals(BitFlag16 other) => flagsBytes == other.flagsBytes;

    public override readonly bool Equals(object? obj) => obj is BitFlag16 other && Equals(other);

    public override readonly int GetHashCode() => flagsBytes.GetHashCode();

    /// <summary>
    /// Positions outside 0 to 15 are clamped, not rejected: -1 addresses bit 0 and 20 addresses bit
    /// 15.
    /// </summary>
    private static ushort Mask(int bit) => (ushort)(1 << Math.Clamp(bit, 0, WIDTH - 1));
}
