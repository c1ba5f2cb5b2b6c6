using System.Collections;

namespace Varne.Saver;

/// <summary>One stored collection: its element kind and the list itself (kept, not copied).</summary>
public sealed class ArrayWrapper
{
    public Type type;
    public IList array;

    public ArrayWrapper(Type t, IList arr)
    {
        type = t;
        array = arr;
    }
}
