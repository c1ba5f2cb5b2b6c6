namespace Engine;

/// <summary>Two colliders in contact, the one registered first as A, with the bodies they belonged to when found.</summary>
internal readonly struct ContactPair : IComparable<ContactPair>
{
    public readonly Collider A;
    public readonly Collider B;
    public readonly Rigidbody? BodyA;
    public readonly Rigidbody? BodyB;

    public ContactPair(Collider x, Collider y)
    {
        if (x.Id > y.Id) (x, y) = (y, x);
        A = x;
        B = y;
        BodyA = x.Owner;
        BodyB = y.Owner;
    }

    public long Key => ((long)A.Id << 32) | (uint)B.Id;

    public int CompareTo(ContactPair other) => Key.CompareTo(other.Key);
}
