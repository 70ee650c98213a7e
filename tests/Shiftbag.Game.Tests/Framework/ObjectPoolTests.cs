/*
 * Pins how object pools reuse, park and destroy what is released, both through Utils.CreatePool
 * over a UIRect template and through an ObjectPool built on a factory delegate. The tests take
 * items with Get, return them with Release, then check identity, parent or counts. Idle items come
 * back last in, first out, and CountAll covers items in use as well as idle ones.
 */
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Framework;

public sealed class ObjectPoolTests : GameTest
{
    [Fact]
    public void A_template_pool_copies_beside_the_template_and_hands_back_the_last_released_copy()
    {
        var parent = new SceneObject("Parent");
        var template = new SceneObject("View", parent).AddComponent<UIRect>();
        var pool = Utils.CreatePool(template);

        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        pool.Release(b);

        Assert.Same(parent, a.SceneObject.Parent);
        Assert.NotSame(template, a);
        // b was released last, so it comes out first and a follows. Both requests are met from
        // idle copies, which keeps CountAll at 2.
        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
        Assert.Equal(2, pool.CountAll);
    }

    [Fact]
    public void A_pool_with_a_hide_root_parks_released_copies_there_keeping_their_local_placement()
    {
        var hide = new SceneObject("Hide");
        hide.AddComponent<UIRect>();
        var elsewhere = new SceneObject("Elsewhere");
        elsewhere.AddComponent<UIRect>().AnchoredPosition = new Vector2(300, 300);
        var template = new SceneObject("View", hide).AddComponent<UIRect>();
        var pool = Utils.CreatePool(template, hide);

        var copy = pool.Get();
        // Moves the copy away from hide, so the parent check below passes only if Release brings
        // it back.
        copy.SceneObject.SetParent(elsewhere, keepWorldPosition: false);
        copy.AnchoredPosition = new Vector2(5, 7);
        pool.Release(copy);

        Assert.Same(hide, copy.SceneObject.Parent);
        Assert.Equal(new Vector2(5, 7), copy.AnchoredPosition);
    }

    [Fact]
    public void Past_its_maximum_a_pool_destroys_what_is_released_and_clearing_destroys_the_idle()
    {
        var destroyed = new List<string>();
        var made = 0;
        var pool = new ObjectPool<string>(() => "o" + made++, onDestroy: destroyed.Add, maxSize: 1);

        var a = pool.Get();
        var b = pool.Get();
        // a takes the single idle place, so releasing b destroys "o1" at once while "o0" waits for
        // Clear.
        pool.Release(a);
        pool.Release(b);
        Assert.Equal(new[] { "o1" }, destroyed);
        Assert.Equal((1, 1), (pool.CountAll, pool.CountInactive));

        pool.Clear();
        Assert.Equal(new[] { "o1", "o0" }, destroyed);
        Assert.Equal(0, pool.CountAll);
    }
}
