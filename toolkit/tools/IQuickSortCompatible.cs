namespace Varne.Tools;

/// <summary>An object sortable by <see cref="SortMethods"/> through its integer key.</summary>
public interface IQuickSortCompatible
{
    int GetValue();
}
