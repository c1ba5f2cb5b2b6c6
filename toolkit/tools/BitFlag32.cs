/// <summary>32 on/off flags packed into an unsigned 32-bit integer; bit 0 is the least significant.</summary>
public struct BitFlag32 : IEquatable<BitFlag32>
{
    private const int WIDTH = 32;

    public uint flagsBytes;

    public BitFlag32(bool[] bitArray)
    {
        // Stays zero when the array is longer than 32, since that case returns before any bit is
        // set.
        flagsBytes = 0;
        if (bitArray.Length > WIDTH)
        {
            Debug.LogError("Tried to initialize an 32 bit BitFlag with a wider bool array");
            return;
        }
        // Index i maps to bit i, so {false, true, true} gives 6, and flags past the array's end
        // stay off.
        for (int i = 0; i < bitArray.Length; i++)
            if (bitArray[i]) flagsBytes |= Mask(i);
    }

    public BitFlag32(uint bytesFlags) => flagsBytes = bytesFlags;

    /// <summary>
    /// Changes this instance and returns the whole new value, not the previous state of the bit.
    /// </summary>
    public uint SetBit(int bit) => flagsBytes |= Mask(bit);

    public uint ResetBit(int bit) => flagsBytes &= (uint)~Mask(bit);

    public readonly bool CheckBit(int bit) => (flagsBytes & Mask(bit)) != 0;

    public readonly bool[] GetBitArray()
    {
        var bits = new bool[WIDTH];
        for (int i = 0; i < WIDTH; i++) bits[i] = CheckBit(i);
        return bits;
    }

    public readonly uint GetInt() => flagsBytes;

    public override readonly string ToString() => BitFlagText.Groups(flagsBytes, WIDTH / 8);

    public static BitFlag32 operator +(BitFlag32 flag, int bit) => new((uint)(flag.flagsBytes | Mask(bit)));

    /// <summary>
    /// Works on a copy, and clearing a flag that is already off changes nothing: 5 - 1 stays 5,
    /// while 5 - 2 gives 1.
    /// </summary>
    public static BitFlag32 operator -(BitFlag32 flag, int bit) => new((uint)(flag.flagsBytes & ~Mask(bit)));

    public static bool operator ==(BitFlag32 flag, int bit) => flag.CheckBit(bit);

    /// <summary>
    /// True when the flag at that position is off; whole values are compared with Equals.
    /// </summary>
    public static bool operator !=(BitFlag32 flag, int bit) => !flag.CheckBit(bit);

    public readonly bool Equals(BitFlag32 other) => flagsBytes == other.flagsBytes;

    public override readonly bool Equals(object? obj) => obj is BitFlag32 other && Equals(other);

    public override readonly int GetHashCode() => flagsBytes.GetHashCode();

    /// <summary>
    /// The clamp matters because C# takes a uint's shift count modulo 32: unclamped, 32 would wrap
    /// round to bit 0, whereas here it addresses bit 31.
    /// </summary>
    private static uint Mask(int bit) => (uint)(1u << Math.Clamp(bit, 0, WIDTH - 1));
}
