/*
 * Checks that several root objects can be stored as one scene text and read into a scene with
 * references between roots intact. BuildRoots makes the roots as templates, SceneSerializer.Write
 * turns them into text, and Read fills a scene created by the test or one being loaded through
 * TextSceneSource. The central rule is order: all roots must be present and wired before a
 * component wakes. Text that cannot be read must leave the scene empty.
 */
using Shiftbag.Engine;

namespace Shiftbag.Engine.Tests.Serialization;

public sealed class SceneSerializerTests : EngineTest
{
    /// <summary>Systems ⇄ Ui/Hud reference each other across roots; Spare starts switched off.</summary>
    private static List<SceneObject> BuildRoots()
    {
        var systems = SceneObject.CreateTemplate("Systems");
        var ui = SceneObject.CreateTemplate("Ui");
        var spare = SceneObject.CreateTemplate("Spare");
        spare.SetActive(false);
        spare.AddComponent<Holder>();
        var left = systems.AddComponent<Holder>();
        var right = new SceneObject("Hud", ui).AddComponent<Holder>();
        // The references run both ways, so neither root can be completed before the other exists;
        // reading them one at a time could not wire both.
        left.partner = right;
        right.partner = left;
        right.target = spare;
        return new() { systems, ui, spare };
    }

    [Fact]
    public void Roots_are_wired_across_the_scene_before_any_of_them_wakes()
    {
        var text = SceneSerializer.Write(BuildRoots());
        var scene = Scenes.Create("Level");

        SceneSerializer.Read(text, scene, new FakeResolver());

        Assert.Equal(new[] { "Systems", "Ui", "Spare" }, scene.RootObjects.Select(r => r.Name));
        var left = scene.RootObjects[0].GetComponent<Holder>()!;
        var right = scene.RootObjects[1].Find("Hud")!.GetComponent<Holder>()!;
        var spare = scene.RootObjects[2];
        Assert.Same(right, left.partner);
        Assert.Same(left, right.partner);
        Assert.Same(spare, right.target);
        foreach (var awake in new[] { left, right })
        {
            Assert.Equal(1, awake.AwakeCount);
            Assert.Equal(1, awake.EnableCount);
            // Both partners were already assigned when Awake ran, and the next check shows that
            // all three roots were in the scene by then.
            Assert.True(awake.PartnerSetAtAwake);
            Assert.Equal(3, awake.RootsAtAwake);
        }

        Assert.True(scene.RootObjects[1].Find("Hud")!.ActiveInHierarchy);
        Assert.False(spare.ActiveInHierarchy);
        // Spare was stored switched off, so its component must not wake, although the reference to
        // it from Hud is still resolved.
        Assert.Equal(0, spare.GetComponent<Holder>()!.AwakeCount);
    }

    [Fact]
    public void A_scene_written_again_after_reading_gives_the_same_text()
    {
        var text = SceneSerializer.Write(BuildRoots());
        var scene = Scenes.Create("Level");
        SceneSerializer.Read(text, scene, new FakeResolver());

        Assert.Equal(text, SceneSerializer.Write(scene.RootObjects));
    }

    [Fact]
    public void A_scene_source_can_fill_a_loading_scene_from_its_text()
    {
        // The source must be registered before Load asks for the scene by name; its Build then
        // reads the stored text into the scene it is given.
        var source = new TextSceneSource("Level", SceneSerializer.Write(BuildRoots()));
        Scenes.AddSource(source);

        var scene = Scenes.Load("Level")!;
        Tick();

        Assert.Same(scene, Scenes.Active);
        Assert.Equal(3, scene.RootObjects.Count);
        Assert.True(scene.RootObjects[0].GetComponent<Holder>()!.PartnerSetAtAwake);
    }

    [Fact]
    public void A_broken_scene_text_leaves_the_scene_untouched()
    {
        var scene = Scenes.Create("Level");

        // The first root is valid and the second is a number. A reader that added roots as it went
        // would leave A behind in the scene.
        Assert.Throws<FormatException>(() => SceneSerializer.Read("""{"format":1,"roots":[{"name":"A"},7]}""", scene, new FakeResolver()));
        Assert.Empty(scene.RootObjects);
    }

    private sealed class TextSceneSource(string name, string text) : ISceneSource
    {
        public bool Knows(string sceneName) => sceneName == name;

        public void Build(string sceneName, Scene scene) => SceneSerializer.Read(text, scene, new FakeResolver());
    }
}
