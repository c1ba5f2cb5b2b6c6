/*
 * Every public search goes through Find, which scans from the first entry, and then picks the
 * component or the object from the match. The two Matches overloads adapt a caller's condition to
 * whole entries. The store's rotation cursor plays no part, so repeating a call gives the same
 * entry until some state changes.
 */
namespace Varne.Tools;

// Finding entries by activity and condition: unlike GameObjectPool these never grow the pool and give
// nothing when no entry matches. A condition that is none matches nothing.
public partial class ObjectPool<T>
{
    public T? GetNextActive() => Find(true, null)?.poolScript;
    /// <summary>
    /// Null has two causes here: no entry matched, or the matching entry has no T.
    /// </summary>
    public T? GetNextActive(Func<GameObject, bool>? condition) => Find(true, Matches(condition))?.poolScript;
    public T? GetNextActive(Func<T, bool>? condition) => Find(true, Matches(condition))?.poolScript;
    public GameObject? GetNextGameObjectActive() => Find(true, null)?.poolGameObject;
    public GameObject? GetNextGameObjectActive(Func<GameObject, bool>? condition) => Find(true, Matches(condition))?.poolGameObject;
    public GameObject? GetNextGameObjectActive(Func<T, bool>? condition) => Find(true, Matches(condition))?.poolGameObject;

    /// <summary>
    /// The entry is not activated; the caller must do that, or the next call finds it again.
    /// </summary>
    public T? GetNextNotActive() => Find(false, null)?.poolScript;
    public T? GetNextNotActive(Func<GameObject, bool>? condition) => Find(false, Matches(condition))?.poolScript;
    public T? GetNextNotActive(Func<T, bool>? condition) => Find(false, Matches(condition))?.poolScript;
    public GameObject? GetNextGameObjectNotActive() => Find(false, null)?.poolGameObject;
    public GameObject? GetNextGameObjectNotActive(Func<GameObject, bool>? condition) => Find(false, Matches(condition))?.poolGameObject;
    public GameObject? GetNextGameObjectNotActive(Func<T, bool>? condition) => Find(false, Matches(condition))?.poolGameObject;

    /// <summary>
    /// A null condition here means no filter. Matches never returns null, so a caller's null
    /// condition becomes a test that fails for every entry instead.
    /// </summary>
    private PoolObject? Find(bool active, Func<PoolObject, bool>? condition) =>
        pool.Find(e => e.IsActive == active && (condition is null || condition(e)));

    private static Func<PoolObject, bool> Matches(Func<GameObject, bool>? condition) =>
        e => condition is not null && condition(e.poolGameObject);

    /// <summary>
    /// Entries without a T are skipped, so the condition never receives null.
    /// </summary>
    private static Func<PoolObject, bool> Matches(Func<T, bool>? condition) =>
        e => condition is not null && e.poolScript is not null && condition(e.poolScript);
}
