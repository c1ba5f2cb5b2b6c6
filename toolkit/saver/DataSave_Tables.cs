namespace Varne.Saver;

// The one walk over the ten tables: whatever needs all of them (the writer, a dump, a comparison) visits
// them here, so the stream's order of sections is written down once.
public sealed partial class DataSave
{
    /// <summary>Shows every table to the visitor in stream order; a struct visitor is passed by reference, never boxed.</summary>
    public void VisitTables<TVisitor>(ref TVisitor visitor) where TVisitor : IDataSaveTableVisitor
    {
        visitor.Visit(DataSaveTable.Bool, boolSave);
        visitor.Visit(DataSaveTable.Byte, byteSave);
        visitor.Visit(DataSaveTable.Short, shortSave);
        visitor.Visit(DataSaveTable.Int, intSave);
        visitor.Visit(DataSaveTable.Long, longSave);
        visitor.Visit(DataSaveTable.Float, floatSave);
        visitor.Visit(DataSaveTable.String, stringSave);
        visitor.Visit(DataSaveTable.Vector3, vector3Save);
        visitor.Visit(DataSaveTable.Array, arraySave);
        visitor.Visit(DataSaveTable.Dictionary, dictionarySave);
    }

    private struct EntryCounter : IDataSaveTableVisitor
    {
        public int count;

        public void Visit<T>(DataSaveTable table, OrderedDictionary<string, T> entries) => count += entries.Count;
    }
}
