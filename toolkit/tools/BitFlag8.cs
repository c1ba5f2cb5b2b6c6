/// <summary>Eight on/off flags packed into one byte; bit 0 is the least significant.</summary>
public struct BitFlag8 : IEquatable<BitFlag8>
{
    private const int WIDTH = 8;

    public byte flagsBytes;

    public BitFlag8(bool[] bitArray)
    {
        // Bits are only ever added below, so this zero is both the starting point and the result
        // for an array longer than 8.
        flagsBytes = 0;
        if (bitArray.Length > WIDTH)
        {
            Debug.LogError("Tried to initialize an 8 bit BitFlag with a wider bool array");
            return;
        }
        for (int i = 0; i < bitArray.Length; i++)
            if (bitArray[i]) flagsBytes |= Mask(i);
    }

    public BitFlag8(byte byteFlag) => flagsBytes = byteFlag;

    public byte SetBit(int bit) => flagsBytes |= Mask(bit);

    /// <summary>
    /// The complement widens to int, and the cast brings it back to one byte: for bit 0, ~1 becomes
    /// 0xFE, which keeps the other seven flags.
    /// </summary>
    public byte ResetBit(int bit) => flagsBytes &= (byte)~Mask(bit);

    public readonly bool CheckBit(int bit) => (flagsBytes & Mask(bit)) != 0;

    /// <summary>
    /// Sets the value to 255, so CheckBit returns true for every position.
    /// </summary>
    public void SetAllBits() => flagsBytes = byte.MaxValue;

    public void ResetAllBits() => flagsBytes = 0;

    public readonly bool[] GetBitArray()
    {
        // The array has 8 entries whatever the flags hold, with bit 0 first, so passing it to the
        // constructor rebuilds the same value.
        var bits = new bool[WIDTH];
        for (int i = 0; i < WIDTH; i++) bits[i] = CheckBit(i);
        return bits;
    }

    public readonly byte GetByte() => flagsBytes;

    public override readonly string ToString() => BitFlagText.Group(flagsBytes);

    public static BitFlag8 operator +(BitFlag8 flag, int bit) => new((byte)(flag.flagsBytes | Mask(bit)));

    /// <summary>
    /// Leaves the operand as it was; ResetBit is the form that changes the instance.
    /// </summary>
    public static BitFlag8 operator -(BitFlag8 flag, int bit) => new((byte)(flag.flagsBytes & ~Mask(bit)));

    public static bool operator ==(BitFlag8 flag, int bit) => flag.CheckBit(bit);

    public static bool operator !=(BitFlag8 flag, int bit) => !flag.CheckBit(bit);

    public readonly bool Equals(BitFlag8 other) => flagsBytes == other.flagsBytes;

    public override readonly bool Equals(object? obj) => obj is BitFlag8 other && Equals(other);

    /// <summary>
    /// The byte is its own hash, so different flags never collide.
    /// </summary>
    public override readonly int GetHashCode() => flagsBytes;

    /// <summary>
    /// Clamping sends -3 to bit 0 and 8 to bit 7; without it, 1 &lt;&lt; 8 would be cut to 0 by the
    /// cast and address no flag.
    /// </summary>
    private static byte Mask(int bit) => (byte)(1 << Math.Clamp(bit, 0, WIDTH - 1));
}
