using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>Runs the pipeline's routines when the content names no live, active host.</summary>
internal sealed class AssetRoutineHost : Behaviour
{
    private static AssetRoutineHost? _fallback;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => _fallback = null;

    public static Behaviour For(AssetBundleLoader.Content content)
    {
        if (content.Behaviour is { IsDestroyed: false } given && given.SceneObject.ActiveInHierarchy)
        {
            return given;
        }

        if (!IsAlive(_fallback))
        {
            var owner = new SceneObject("[AssetRoutineHost]");
            DontDestroyOnLoad(owner);
            _fallback = owner.AddComponent<AssetRoutineHost>();
        }

        return _fallback!;
    }
}
