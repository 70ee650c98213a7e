using Shiftbag.Content.Authoring;
using Shiftbag.Content.Builder;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;

namespace Shiftbag.Content.Layouts.Boot;

/// <summary>The first scene, shipped beside the program: the one object whose creation starts the global state machine.</summary>
public sealed class SetupSceneLayout : SceneLayout
{
    public const string SceneLocation = ContentSet.ResourcesFolder + "/" + GameSetup.FirstSceneName + SceneLoader.SceneExtension;

    public override string Location => SceneLocation;

    public override IReadOnlyList<SceneObject> Build() => [Root(nameof(GameSetup)).With<GameSetup>()];
}
