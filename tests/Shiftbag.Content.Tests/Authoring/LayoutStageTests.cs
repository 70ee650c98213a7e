/*
 * Follows the layout stage from discovery to files on disk and checks what it refuses. Run accepts
 * an assembly, whose layouts it discovers, or a ready list; Serialize gives the text of one layout
 * without a stage instance. The good cases use the three discoverable layouts of the fixtures, and
 * the bad ones use InlineLayout, which discovery passes over.
 */
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;

namespace Shiftbag.Content.Tests.Authoring;

public sealed class LayoutStageTests : ContentTest
{
    private string FileOf(string location) => Path.Combine(ContentRoot, location);

    [Fact]
    public void Discovery_finds_every_declared_layout_in_location_order()
    {
        var layouts = LayoutCatalog.Discover(typeof(LayoutStageTests).Assembly);

        // Ordinal order of the locations puts Config before Scene before View.
        Assert.Equal(new[] { TuningLayout.Path, LevelLayout.Path, WindowLayout.Path }, layouts.Select(l => l.Location));
    }

    [Fact]
    public void Each_layout_is_written_to_its_location_and_reads_back_as_its_kind()
    {
        var written = new LayoutStage(ContentRoot).Run(typeof(LayoutStageTests).Assembly);

        Assert.Equal(3, written.Count);
        var resolver = new StandInResolver();
        var window = TemplateSerializer.Read(File.ReadAllText(FileOf(WindowLayout.Path)), resolver);
        Assert.Equal("UIViewWindow", window.Name);

        // The reader fills a scene it is given instead of returning one, so the scene has to be
        // created first.
        var scene = Scenes.Create("Level");
        SceneSerializer.Read(File.ReadAllText(FileOf(LevelLayout.Path)), scene, resolver);
        // Roots keep their built order: 0 is Camera, 1 is Canvas, and Home under Canvas must point
        // at that very Camera object.
        Assert.Same(scene.RootObjects[0], scene.RootObjects[1].Find("Home")!.GetComponent<Marker>()!.target);

        var tuning = Assert.IsType<Tuning>(ConfigAssetSerializer.Read(File.ReadAllText(FileOf(TuningLayout.Path)), resolver));
        Assert.Equal(2.5f, tuning.speed);
        Assert.Equal(new[] { 1, 2, 3 }, tuning.steps);
        Assert.Equal("Assets/GameRes/View/Boot.template", AssetRef.LocationOf(tuning.boot!));
    }

    [Fact]
    public void Building_twice_gives_the_same_bytes_and_leaves_unchanged_files_alone()
    {
        var stage = new LayoutStage(ContentRoot);
        stage.Run(typeof(LayoutStageTests).Assembly);
        // GetFiles promises no order, so both lists are sorted to pair up the same files.
        var first = Directory.GetFiles(ContentRoot, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToList();
        // An old write time makes a rewrite visible even when the bytes come out the same.
        var stamp = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(FileOf(WindowLayout.Path), stamp);

        stage.Run(typeof(LayoutStageTests).Assembly);

        var second = Directory.GetFiles(ContentRoot, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToList();
        Assert.Equal(first, second);
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(FileOf(WindowLayout.Path)));
        // 0xEF opens the UTF-8 byte order mark, so this checks that the text is written without
        // one.
        Assert.NotEqual(0xEF, first[0][0]);
    }

    /// <summary>
    /// The rows cover climbing out with "..", also when hidden behind a folder, rooted and drive
    /// paths, backslashes, and empty or "." segments.
    /// </summary>
    [Theory]
    [InlineData("../Outside.template")]
    [InlineData("Assets/../../Outside.template")]
    [InlineData("/Assets/GameRes/Abs.template")]
    [InlineData("C:/Assets/Abs.template")]
    [InlineData("Assets\\GameRes\\Back.template")]
    [InlineData("Assets//GameRes/Empty.template")]
    [InlineData("Assets/./GameRes/Dot.template")]
    public void A_location_outside_the_content_folder_is_refused_before_anything_is_written(string location)
    {
        var layout = new InlineLayout(location, () => SceneObject.CreateTemplate("X"));

        Assert.Throws<InvalidOperationException>(() => new LayoutStage(ContentRoot).Run([layout]));
        // The folder's absence shows that the location is checked before even the output directory
        // is created.
        Assert.False(Directory.Exists(ContentRoot));
    }

    /// <summary>
    /// The extension decides what Build may return. The last three rows have a plausible type in
    /// the wrong state: an object in the active scene, a child instead of a root, and scene roots
    /// that are not templates. Each is wrapped in a Func so that it is made only when the test
    /// serializes it.
    /// </summary>
    public static TheoryData<string, Func<object>> Mismatches => new()
    {
        { "Assets/GameRes/A.scene", () => SceneObject.CreateTemplate("A") },
        { "Assets/GameRes/A.template", () => new Tuning() },
        { "Assets/GameRes/A.asset", () => SceneObject.CreateTemplate("A") },
        { "Assets/GameRes/A.png", () => SceneObject.CreateTemplate("A") },
        { "Assets/GameRes/A.template", () => new SceneObject("in the active scene") },
        { "Assets/GameRes/A.template", () => SceneObject.CreateTemplate("Root").Child("not a root") },
        { "Assets/GameRes/A.scene", () => new[] { new SceneObject("in the active scene") } },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void A_layout_whose_content_does_not_fit_its_file_kind_is_an_error(string location, Func<object> build) =>
        Assert.Throws<InvalidOperationException>(() => LayoutStage.Serialize(new InlineLayout(location, build)));

    [Fact]
    public void Two_layouts_for_one_location_are_an_error()
    {
        var layouts = new[]
        {
            new InlineLayout("Assets/GameRes/A.template", () => SceneObject.CreateTemplate("A")),
            new InlineLayout("Assets/GameRes/A.template", () => SceneObject.CreateTemplate("B")),
        };

        Assert.Throws<InvalidOperationException>(() => new LayoutStage(ContentRoot).Run(layouts));
    }
}
