using System.Collections;

namespace Varne.Saver;

/// <summary>One stored string-keyed map, as parallel lists of keys and values of one kind.</summary>
public sealed class DictionaryWrapper
{
    public Type dictionaryType;
    public List<string> keys;
    public IList values;

    public DictionaryWrapper(Type dicType, IEnumerable<string> _keys, IEnumerable _values)
    {
        dictionaryType = dicType;
        keys = [.. _keys];
        values = SaveElementKind.For(dicType)?.NewList() ?? new List<object?>();
        foreach (object? value in _values) values.Add(value);
    }

    /// <summary>Takes the lists a reader has just built, without copying them.</summary>
    internal DictionaryWrapper(Type dicType, List<string> _keys, IList _values, bool adopt)
    {
        dictionaryType = dicType;
        keys = _keys;
        values = _values;
    }
}
