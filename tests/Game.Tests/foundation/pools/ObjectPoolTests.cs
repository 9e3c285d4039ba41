/*
 * Checks how ObjectPool hands out, takes back and counts elements, and that ListPool returns
 * cleared lists. Pool() wires the get and release callbacks to counters on Element, so a test can
 * see how often each callback ran as well as what the pool's own counts say.
 */
using MyPool;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class ObjectPoolTests
{
    private sealed class Element
    {
        public int Gets;
        public int Releases;
    }

    /// <summary>
    /// The double release test reads the pool's error from this world's log.
    /// </summary>
    private readonly GameTestWorld _w = new();

    private static ObjectPool<Element> Pool() => new(e => e.Gets++, e => e.Releases++);

    [Fact]
    public void Get_OnAnEmptyPool_MakesNewElements_AndCountsThem()
    {
        var pool = Pool();
        var a = pool.Get();
        var b = pool.Get();

        Assert.NotSame(a, b);
        // The tuples hold all, active and inactive in that order, and all equals active plus
        // inactive.
        Assert.Equal((2, 2, 0), (pool.countAll, pool.countActive, pool.countInactive));

        pool.Release(a);
        pool.Release(b);
        Assert.Equal((2, 0, 2), (pool.countAll, pool.countActive, pool.countInactive));
        Assert.Equal((1, 1), (a.Gets, a.Releases));
    }

    [Fact]
    public void Get_AfterRelease_HandsTheFreeElementOutAgain()
    {
        var pool = Pool();
        var a = pool.Get();
        pool.Release(a);

        Assert.Same(a, pool.Get());
        Assert.Equal(1, pool.countAll);
        Assert.Equal(2, a.Gets);
    }

    [Fact]
    public void ReleasingTheLastReleasedElementAgain_LogsTheError_AndKeepsItOnce()
    {
        var pool = Pool();
        var a = pool.Get();
        pool.Release(a);
        pool.Release(a);

        // The second release is refused: it logs the error, does not run the release callback and
        // does not add the element again.
        Assert.Single(_w.LinesWith("Internal error. Trying to destroy object that is already released to pool."));
        Assert.Equal(1, pool.countInactive);
        Assert.Equal(1, a.Releases);
        Assert.Same(a, pool.Get());
        // If the element had been stored twice, this second Get would hand out the same object to
        // two users.
        Assert.NotSame(a, pool.Get());
    }

    [Fact]
    public void ListPool_GivesListsBackEmptied()
    {
        var list = ListPool<int>.Get();
        list.AddRange([1, 2, 3]);
        // Release must clear the list or the next user would see 1, 2, 3; the pool is reached
        // through static calls, so users of ListPool<int> share it.
        ListPool<int>.Release(list);

        var again = ListPool<int>.Get();
        Assert.Same(list, again);
        Assert.Empty(again);
    }
}
