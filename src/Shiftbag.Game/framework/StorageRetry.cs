using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>Drives <see cref="StorageStatus.Update"/> once a frame while writes wait to be tried again; made on the first failure.</summary>
public sealed class StorageRetry : Behaviour
{
    private static StorageRetry? _instance;

    /// <summary>Makes the driver unless it lives already.</summary>
    public static void Ensure()
    {
        if (IsAlive(_instance))
        {
            return;
        }

        var owner = new SceneObject("[StorageRetry]");
        _instance = owner.AddComponent<StorageRetry>();
        DontDestroyOnLoad(owner);
    }

    /// <summary>Puts the state back as a new process has it; <see cref="GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => _instance = null;

    /// <inheritdoc />
    protected override void Update() => StorageStatus.Update();
}
