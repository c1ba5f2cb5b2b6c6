namespace Varne.Saver;

/// <summary>The ten tables of a <see cref="DataSave"/>, numbered in the order of their sections in the save stream.</summary>
public enum DataSaveTable
{
    Bool,
    Byte,
    Short,
    Int,
    Long,
    Float,
    String,
    Vector3,
    Array,
    Dictionary,
}
