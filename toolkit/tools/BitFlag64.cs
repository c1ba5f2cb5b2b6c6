/// <summary>64 on/off flags packed into an unsigned 64-bit integer; bit 0 is the least significant.</summary>
public struct BitFlag64 : IEquatable<BitFlag64>
{
    private const int WIDTH = 64;

    public ulong flagsBytes;

    public BitFlag64(bool[] bitArray)
    {
        flagsBytes = 0;
        // An oversized array is logged rather than thrown, and none of its entries are used, so
        // the flags are all off.
        if (bitArray.Length > WIDTH)
        {
            Debug.LogError("Tried to initialize an 64 bit BitFlag with a wider bool array");
            return;
        }
        for (int i = 0; i < bitArray.Length; i++)
            if (bitArray[i]) flagsBytes |= Mask(i);
    }

    public BitFlag64(ulong bytesFlags) => flagsBytes = bytesFlags;

    public ulong SetBit(int bit) => flagsBytes |= Mask(bit);

    /// <summary>
    /// ANDing with the complement keeps the other 63 flags: resetting bit 0 of 7 leaves 6.
    /// </summary>
    public ulong ResetBit(int bit) => flagsBytes &= (ulong)~Mask(bit);

    public readonly bool CheckBit(int bit) => (flagsBytes & Mask(bit)) != 0;

    public readonly bool[] GetBitArray()
    {
        var bits = new bool[WIDTH];
        for (int i = 0; i < WIDTH; i++) bits[i] = CheckBit(i);
        return bits;
    }

    public readonly ulong GetLong() => flagsBytes;

    public override readonly string ToString() => BitFlagText.Groups(flagsBytes, WIDTH / 8);

    /// <summary>
    /// The left operand is unchanged, so the result must be assigned to take effect, as in flag +=
    /// 3.
    /// </summary>
    public static BitFlag64 operator +(BitFlag64 flag, int bit) => new((ulong)(flag.flagsBytes | Mask(bit)));

    public static BitFlag64 operator -(BitFlag64 flag, int bit) => new((ulong)(flag.flagsBytes & ~Mask(bit)));

    /// <summary>
    /// The right side is a bit position: with flagsBytes at 8, flag == 3 is true and flag == 8 is
    /// false.
    /// </summary>
    public static bool operator ==(BitFlag64 flag, int bit) => flag.CheckBit(bit);

    public static bool operator !=(BitFlag64 flag, int bit) => !flag.CheckBit(bit);

    public readonly bool Equals(BitFlag64 other) => flagsBytes == other.flagsBytes;

    public override readonly bool Equals(object? obj) => obj is BitFlag64 other && Equals(other);

    /// <summary>
    /// Folds 64 bits into 32, so unequal flags can share a hash; Equals decides.
    /// </summary>
    public override readonly int GetHashCode() => flagsBytes.GetHashCode();

    /// <summary>
    /// The 1UL literal is needed for bits above 31: an int 1 shifted by 40 would wrap to a shift of
    /// 8 and give 256.
    /// </summary>
    private static ulong Mask(int bit) => (ulong)(1UL << Math.Clamp(bit, 0, WIDTH - 1));
}
