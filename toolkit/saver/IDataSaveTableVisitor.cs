namespace Varne.Saver;

/// <summary>Is shown every table of a <see cref="DataSave"/> in turn, by <see cref="DataSave.VisitTables"/>.</summary>
public interface IDataSaveTableVisitor
{
    void Visit<T>(DataSaveTable table, OrderedDictionary<string, T> entries);
}
