/*
 * Checks when an object pool builds, resets, activates and reuses its objects. The objects'
 * overrides and the pool's init callback write to one shared log, which shows the order of the
 * steps. The created counter rises once per object built from the template, so it both numbers the
 * objects and tells reuse from growth.
 */
using Brindle;
using Tavi.Engine.Core;

namespace Tavi.Game.Tests.Foundation;

public sealed class ObjectPoolTests : EngineFixture
{
    private readonly List<string> log = [];
    private readonly ObjectPool<Pooled> pool;
    private int created;

    public ObjectPoolTests()
    {
        var template = new Template("Pooled", root => root.AddComponent<Pooled>(p =>
        {
            // Id and Log are set while the template builds the object, before the pool calls Init.
            // Set later, the "Init" line would carry Id 0 and go to the object's own default list.
            p.Id = ++created;
            p.Log = log;
        }));
        pool = new ObjectPool<Pooled>(template, p => log.Add($"init callback {p.Id}"));
    }

    [Fact]
    public void An_empty_pool_creates_initialises_and_resets_an_object_before_handing_it_out()
    {
        var first = pool.GetObject();

        Assert.Equal(1, first.Id);
        Assert.Equal(["Init 1", "init callback 1", "OnReset 1", "OnActivate 1"], log);
        Assert.Contains(Harness.Scene.RootObjects, root => root == first.GameObject);
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void Released_objects_are_reused_last_released_first()
    {
        var first = pool.GetObject();
        var second = pool.GetObject();
        first.Release();
        second.Release();

        var third = pool.GetObject();
        var fourth = pool.GetObject();

        Assert.Equal(2, created);
        Assert.Same(second, third);
        Assert.Same(first, fourth);
        // Each new object logs four lines (Init, init callback, OnReset, OnActivate), so the two
        // creations account for the 8 skipped. What remains shows that OnReset runs at release and
        // that reuse runs only OnActivate.
        Assert.Equal(["OnReset 1", "OnReset 2", "OnActivate 2", "OnActivate 1"], log.Skip(8));
    }

    [Fact]
    public void The_pool_grows_only_when_asked_while_empty()
    {
        var item = pool.GetObject();
        item.Release();
        // Each pass takes and returns the same stored object, so created stays at 1. Holding three
        // at once then uses that one and builds two more, giving 3.
        for (var i = 0; i < 5; i++)
        {
            pool.GetObject().Release();
        }
        var held = new[] { pool.GetObject(), pool.GetObject(), pool.GetObject() };

        Assert.Equal(3, created);
        Assert.Equal(3, held.Distinct().Count());
    }

    [Fact]
    public void Releasing_twice_leaves_the_object_once_in_the_pool()
    {
        var item = pool.GetObject();
        item.Release();
        item.Release();

        Assert.Equal(1, pool.Count);
        Assert.Same(item, pool.GetObject());
        // The pool is empty again here, so a different object must be built. An object stored
        // twice would be handed to two holders at once.
        Assert.NotSame(item, pool.GetObject());
    }

    [Fact]
    public void A_release_repeated_from_another_release_listener_is_stored_once()
    {
        var item = pool.GetObject();
        var again = true;
        // The listener releases the object again while the first release is still notifying. The
        // flag limits this to one repeat, so the test cannot recurse without end.
        item.OnRelease += released =>
        {
            if (again)
            {
                again = false;
                released.Release();
            }
        };

        item.Release();

        Assert.Equal(1, pool.Count);
    }

    /// <summary>
    /// The null-forgiving operator only silences the compiler; null still reaches the constructor.
    /// </summary>
    [Fact]
    public void A_pool_without_a_template_is_refused() =>
        Assert.Throws<ArgumentNullException>(() => new ObjectPool<Pooled>(null!));

    public sealed class Pooled : PoolObject<Pooled>
    {
        public int Id { get; set; }
        public List<string> Log { get; set; } = [];

        public override void Init() => Log.Add($"Init {Id}");

        public override void OnActivate() => Log.Add($"OnActivate {Id}");

        public override void OnReset() => Log.Add($"OnReset {Id}");
    }
}
