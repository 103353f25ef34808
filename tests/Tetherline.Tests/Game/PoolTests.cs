/*
 * Checks how ObjectPooler hands out, reuses and fills its objects. The Pool helper sets the
 * template before Initialize, so that the clones can copy it. A request leaves the object switched
 * off, and the caller must switch it on to claim it.
 */
using Tetherline.Engine.Scene;
using Tetherline.Game.world;

namespace Tetherline.Tests.Game;

public class PoolTests
{
    private static ObjectPooler Pool(World world, SceneObject? template = null)
    {
        var o = world.CreateObject("pool");
        var pool = o.AddComponent<ObjectPooler>();
        pool.PooledObject = template;
        pool.Initialize(0);
        return pool;
    }

    [Fact]
    public void TheThirtyFirstRequestGrowsThePoolAndLaterOnesReuseTheEarliestFree()
    {
        var world = new World();
        var pool = Pool(world);
        Assert.Equal(30, pool.PooledObjects.Count);
        var taken = new List<SceneObject>();
        for (int i = 0; i < 30; i++)
        {
            var o = pool.GetPooledObject();
            Assert.False(o.ActiveSelf);
            // Without this the next request would return the same object, since an inactive one
            // counts as free.
            o.SetActive(true);
            taken.Add(o);
        }
        var extra = pool.GetPooledObject();
        Assert.Equal(31, pool.PooledObjects.Count);
        Assert.Same(pool.PooledObjects[30], extra);
        taken[4].SetActive(false);
        taken[2].SetActive(false);
        // Index 4 was freed first, but the search follows list order, so index 2 wins.
        Assert.Same(taken[2], pool.GetPooledObject());
    }

    [Fact]
    public void ACloneUnderASwitchedOffParentCountsAsFree()
    {
        var world = new World();
        var pool = Pool(world);
        var first = pool.GetPooledObject();
        first.SetActive(true);
        var holder = world.CreateObject("holder");
        first.SetParent(holder);
        // The clone's own switch stays on, so ActiveSelf alone cannot tell the pool that it is
        // free.
        holder.SetActive(false);
        Assert.Same(first, pool.GetPooledObject());
    }

    [Fact]
    public void ClonesCopyTheTemplateAndEmptyPoolsMakeNamedObjects()
    {
        var world = new World();
        var template = world.CreateObject("popup");
        template.SetActive(false);
        world.CreateObject("label", template);
        var pool = Pool(world, template);
        Assert.All(pool.PooledObjects, o => Assert.NotNull(o.Find("label")));
        Assert.All(pool.PooledObjects, o => Assert.Same(pool.SceneObject, o.Parent));
        var bare = Pool(world);
        Assert.Equal("pool PooledObject", bare.PooledObjects[0].Name);
    }
}
