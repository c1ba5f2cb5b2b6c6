/*
 * Every constructor ends with the same "D" text form, either by formatting a Guid or by copying
 * another instance's text. Equality can therefore compare text ordinally, while the byte form and
 * hash parse the text back into a Guid.
 */
using System.Buffers.Binary;

namespace Varne.Tools;

/// <summary>A stable identity held as GUID text (hyphenated, lower case); the root of an object's save keys.</summary>
[Serializable]
public sealed class UniqueID : IEquatable<UniqueID>
{
    public const string SHORTCUT = "&u";

    /// <summary>
    /// Equality and hash both derive from this text, so changing it while the object is a
    /// dictionary key makes the entry unfindable.
    /// </summary>
    public string uniqueID;

    public UniqueID() : this(Guid.NewGuid()) { }

    /// <summary>
    /// Needs exactly 16 bytes, in the order GetByteArray gives.
    /// </summary>
    public UniqueID(byte[] byteArray) : this(new Guid(byteArray)) { }

    /// <summary>
    /// Parsing normalizes upper case or braces and throws on malformed text.
    /// </summary>
    public UniqueID(string id) : this(Guid.Parse(id)) { }

    public UniqueID(UniqueID id) => uniqueID = id.uniqueID;

    public UniqueID(Guid id) => uniqueID = id.ToString("D");

    public override string ToString() => uniqueID;

    /// <summary>The GUID's byte form: the first three groups little-endian, the last eight bytes as written.</summary>
    public byte[] GetByteArray() => Guid.Parse(uniqueID).ToByteArray();

    /// <summary>
    /// XORs the four 32-bit words of the byte form. Unlike string.GetHashCode, the result is the
    /// same in every process.
    /// </summary>
    public int GetHash()
    {
        Span<byte> bytes = stackalloc byte[16];
        Guid.Parse(uniqueID).TryWriteBytes(bytes);
        int hash = 0;
        for (int word = 0; word < 4; word++)
            hash ^= BinaryPrimitives.ReadInt32LittleEndian(bytes[(word * 4)..]);
        return hash;
    }

    public override int GetHashCode() => GetHash();

    public override bool Equals(object? obj) => obj is UniqueID other && Equals(other);

    public bool Equals(UniqueID? other) => other is not null && string.Equals(uniqueID, other.uniqueID, StringComparison.Ordinal);

    public static implicit operator string(UniqueID id) => id.ToString();

    public static implicit operator byte[](UniqueID id) => id.GetByteArray();

    /// <summary>
    /// ReferenceEquals makes two nulls equal; one null is unequal.
    /// </summary>
    public static bool operator ==(UniqueID? a, UniqueID? b) =>
        ReferenceEquals(a, b) || (a is not null && b is not null && string.Equals(a.uniqueID, b.uniqueID, StringComparison.Ordinal));

    public static bool operator !=(UniqueID? a, UniqueID? b) => !(a == b);
}
