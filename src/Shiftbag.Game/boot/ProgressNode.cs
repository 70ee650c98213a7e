namespace Shiftbag.Game.Boot;

/// <summary>One stage as the boot panel shows it: its text, the shown progress and the progress it moves towards.</summary>
public sealed class ProgressNode : IEquatable<ProgressNode>
{
    public const float SnapDistance = 0.05f;

    public ProgressNode(AssetUpdateState state, string text, float nativeProgress)
    {
        State = state;
        Text = text;
        NativeProgress = nativeProgress;
    }

    public AssetUpdateState State { get; }

    public string Text { get; set; }

    /// <summary>The shown value, 0 to 1.</summary>
    public float Progress { get; set; }

    /// <summary>The value the shown one moves towards.</summary>
    public float NativeProgress { get; set; }

    public float MaxSpeed { get; set; } = 10f;

    /// <summary>Moves the shown value half the way to the target, at most <see cref="MaxSpeed"/> a second; a full target near enough snaps to 1.</summary>
    public void Advance(float deltaTime)
    {
        if (Progress >= 1f || Progress >= NativeProgress)
        {
            return;
        }

        var step = Math.Clamp((NativeProgress - Progress) * 0.5f, 0f, MaxSpeed * deltaTime);
        Progress += step;
        if (NativeProgress >= 1f && (Progress > NativeProgress || NativeProgress - Progress < SnapDistance))
        {
            Progress = 1f;
        }
    }

    public bool Equals(ProgressNode? other) => other != null && other.State == State;

    public override bool Equals(object? obj) => obj is ProgressNode other && Equals(other);

    public override int GetHashCode() => State.GetHashCode();
}
