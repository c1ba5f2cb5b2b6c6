using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Varne.Saver;

/// <summary>
/// Reads the save stream's primitives from a byte buffer. Every count and length is checked against the
/// bytes that are left before anything is allocated from it, so a malformed stream costs no more memory
/// than its own size and fails with a <see cref="SaveFormatException"/>.
/// </summary>
internal sealed class SaveStreamReader
{
    private readonly byte[] _buffer;
    private readonly int _end;

    public SaveStreamReader(byte[] buffer, int start, int length)
    {
        _buffer = buffer;
        Position = start;
        _end = start + length;
    }

    public int Position { get; private set; }

    public int Remaining => _end - Position;

    public byte ReadByte() => Take(1)[0];
    public bool ReadBoolean() => Take(1)[0] != 0;
    public short ReadInt16() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));
    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    public uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
    public long ReadInt64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));
    public ulong ReadUInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));
    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));
    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public decimal ReadDecimal()
    {
        ReadOnlySpan<byte> bytes = Take(16);
        int lo = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        int mid = BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]);
        int hi = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        uint flags = BinaryPrimitives.ReadUInt32LittleEndian(bytes[12..]);
        byte scale = (byte)(flags >> 16);
        if ((flags & 0x7F00FFFFu) != 0 || scale > 28) throw Malformed("a decimal with invalid flags");
        return new decimal(lo, mid, hi, (flags & 0x80000000u) != 0, scale);
    }

    /// <summary>One UTF-16 character, stored as its 1- to 3-byte UTF-8 form; bytes that are no such form are damage.</summary>
    public char ReadChar()
    {
        if (Remaining < 1) throw EndsEarly();
        var status = Rune.DecodeFromUtf8(_buffer.AsSpan(Position, Math.Min(Remaining, 4)), out Rune rune, out int consumed);
        if (status == OperationStatus.NeedMoreData) throw EndsEarly();
        if (status == OperationStatus.InvalidData) throw Malformed("a character that is not valid UTF-8");
        if (!rune.IsBmp) throw Malformed("a character outside the 16-bit range");
        Position += consumed;
        return (char)rune.Value;
    }

    /// <summary>The longest string read: save keys and values are short, so a longer one is damage.</summary>
    public const int MaxStringBytes = 1024 * 1024;

    // Strict: a flipped bit inside a key must read as damage, never as another key made of replacement characters.
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public string ReadString()
    {
        int length = Read7BitLength();
        if (length > MaxStringBytes) throw Malformed($"a string of {length} bytes, more than the {MaxStringBytes} a save holds");
        if (length > Remaining) throw Malformed($"a string of {length} bytes with {Remaining} bytes left");
        string text;
        try
        {
            text = s_strictUtf8.GetString(_buffer, Position, length);
        }
        catch (DecoderFallbackException)
        {
            throw Malformed("a string that is not valid UTF-8");
        }
        Position += length;
        return text;
    }

    /// <summary>A count of entries that each take at least <paramref name="minEntrySize"/> bytes; a negative count reads as 0.</summary>
    public int ReadCount(int minEntrySize)
    {
        int count = ReadInt32();
        if (count < 0) return 0;
        CheckFits(count, minEntrySize);
        return count;
    }

    public void CheckFits(int count, int minEntrySize)
    {
        if (count > Remaining / minEntrySize)
            throw Malformed($"a count of {count} with only {Remaining} bytes left");
    }

    public static SaveFormatException Malformed(string what) => new($"The save data is malformed: {what}.");

    private static SaveFormatException EndsEarly() => new("The save data ends early.");

    private int Read7BitLength()
    {
        uint value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = ReadByte();
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                if (value > int.MaxValue || (shift == 28 && b > 0x07)) throw Malformed("a string length out of range");
                return (int)value;
            }
        }
        throw Malformed("a string length longer than five bytes");
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (Remaining < count) throw EndsEarly();
        var span = new ReadOnlySpan<byte>(_buffer, Position, count);
        Position += count;
        return span;
    }
}
