namespace Varne.Tools;

public static partial class VarneExtensions
{
    /// <summary>Shuffles in place from the end: each position swaps with a random one at or before it.</summary>
    public static void Shuffle<T>(this IList<T> array)
    {
        int n = array.Count;
        while (n > 1)
        {
            int k = Random.Range(0, n);
            n--;
            (array[n], array[k]) = (array[k], array[n]);
        }
    }
}
