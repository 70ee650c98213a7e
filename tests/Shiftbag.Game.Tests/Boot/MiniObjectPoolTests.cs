/*
 * Checks how MiniObjectPool hands out, takes back and releases copies of a template row in the
 * scene. The constructor builds a Row under a list object, and xUnit makes a new instance of the
 * class for each test, so the tests never share a template. Each test builds its own pool on that
 * template, then follows copies through FreePool and ActivePool and checks their parent and active
 * state.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Boot;

namespace Shiftbag.Game.Tests.Boot;

public sealed class MiniObjectPoolTests : GameTest
{
    private readonly SceneObject _list = new("List");
    private readonly Row _template;

    public MiniObjectPoolTests()
    {
        _template = new SceneObject("Row", _list).AddComponent<Row>();
    }

    [Fact]
    public void Copies_are_reused_after_they_are_returned_and_the_template_stays_hidden()
    {
        var pool = new MiniObjectPool<Row>(_template);
        Assert.False(_template.SceneObject.ActiveSelf);
        Assert.Same(_list, pool.FreePrent);

        var first = pool.Create();
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Same(_list, first.SceneObject.Parent);
        Assert.NotSame(_template, first);

        pool.Destroy(first);
        // Returning a copy twice, or returning the template itself, must leave the idle list
        // holding first exactly once.
        pool.Destroy(first);
        pool.Destroy(_template);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal([first], pool.FreePool);
        Assert.Empty(pool.ActivePool);

        var panel = new SceneObject("Panel");
        Assert.Same(first, pool.Create(panel));
        Assert.Same(panel, first.SceneObject.Parent);
        Assert.Equal([first], pool.ActivePool);
    }

    [Fact]
    public void Idle_copies_destroyed_meanwhile_are_skipped()
    {
        var pool = new MiniObjectPool<Row>(_template);
        var a = pool.Create();
        var b = pool.Create();
        pool.Destroy(a);
        pool.Destroy(b);
        EngineObject.Destroy(a.SceneObject);
        Tick();

        Assert.Same(b, pool.Create());
        // Two copies were returned and one of them destroyed, so once b is handed out nothing
        // usable is idle and a new copy has to be made.
        var fresh = pool.Create();
        Assert.False(fresh.IsDestroyed);
        Assert.NotSame(a, fresh);
        Assert.Empty(pool.FreePool);
    }

    [Fact]
    public void Hidden_and_active_parents_are_kept_apart_and_release_destroys_every_copy()
    {
        var hidden = new SceneObject("Hidden");
        var content = new SceneObject("Content");
        var pool = new MiniObjectPool<Row>(_template);
        pool.InitPool(_template, hidden, content);
        Assert.Same(hidden, _template.SceneObject.Parent);

        var rows = new List<Row> { pool.Create(), pool.Create(), pool.Create() };
        Assert.All(rows, r => Assert.Same(content, r.SceneObject.Parent));

        pool.DestroyList(rows.GetRange(0, 1));
        Assert.Same(hidden, rows[0].SceneObject.Parent);
        pool.DestroyAll();
        // rows[0] was already idle; DestroyAll then returned the active rows 1 and 2 from last to
        // first, which gives 0, 2, 1.
        Assert.Equal([rows[0], rows[2], rows[1]], pool.FreePool);
        Assert.Empty(pool.ActivePool);

        pool.SetActivePrent(hidden);
        var reused = pool.Create();
        Assert.Same(hidden, reused.SceneObject.Parent);
        pool.SetHideParent(content);
        pool.Destroy(reused);
        Assert.Same(content, reused.SceneObject.Parent);

        // Puts one copy back in use, so that ReleasePool has to clear active and idle copies
        // alike.
        pool.Create();
        pool.ReleasePool();
        Assert.All(rows, r => Assert.True(r.IsDestroyed));
        Assert.Empty(pool.FreePool);
        Assert.Empty(pool.ActivePool);
        Assert.False(_template.IsDestroyed);
    }

    public sealed class Row : Behaviour;
}
