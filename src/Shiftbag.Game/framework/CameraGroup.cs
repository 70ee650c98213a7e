using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>The scene's cameras by kind. The first group created is the one asked; a later one removes its own object.</summary>
public sealed class CameraGroup : Behaviour
{
    private static CameraGroup? _instance;

    public List<CameraNode> Cameras = new();

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => _instance = null;

    /// <summary>The group in use, or null when none was created.</summary>
    public static CameraGroup? Instance => EngineObject.IsAlive(_instance) ? _instance : null;

    /// <summary>The camera of the first node of <paramref name="type"/> in the group in use, or null.</summary>
    public static Canvas? GetCamera(CameraType type) => Instance?.Find(type)?.Camera;

    /// <summary>Whether the group in use has a node of <paramref name="type"/>.</summary>
    public static bool HasCamera(CameraType type) => Instance?.Find(type) != null;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (EngineObject.IsAlive(_instance) && _instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private CameraNode? Find(CameraType type)
    {
        foreach (var node in Cameras)
        {
            if (node != null && node.Type == type)
            {
                return node;
            }
        }

        return null;
    }
}
