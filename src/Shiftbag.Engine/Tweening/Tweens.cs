namespace Shiftbag.Engine;

/// <summary>
/// The running tweens, advanced once a frame in the loop's tween step by frame time times
/// <see cref="TimeScale"/>; dead tweens are dropped after the step.
/// </summary>
public static class Tweens
{
    private static readonly List<Tween> _tweens = new(256);
    private static readonly TweenSystem _system = new();
    private static float _timeScale = 1f;

    /// <summary>Speed of every tween (scaled and unscaled alike); 2 runs them at double speed.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The ease new tweens get (sequences are linear).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens are killed on completion.</summary>
    public static bool DefaultAutoKill { get; set; } = true;

    /// <summary>Tweens alive and not inside a sequence (playing, paused or kept).</summary>
    public static int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i].IsActive && _tweens[i].Parent == null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; answers how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent == null && Equals(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>Kills every tween.</summary>
    public static void KillAll(bool complete = false)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i].Parent == null)
            {
                _tweens[i].Kill(complete);
            }
        }
    }

    /// <summary>True when a live tween targets <paramref name="target"/>.</summary>
    public static bool IsTweening(object target)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i].IsActive && _tweens[i].Parent == null && Equals(_tweens[i].Target, target))
            {
                return true;
            }
        }

        return false;
    }

    internal static T Add<T>(T tween)
        where T : Tween
    {
        EngineLoop.AddSystem(_system);
        _tweens.Add(tween);
        return tween;
    }

    private static void Step()
    {
        var scaled = (double)Time.FrameDeltaTime * _timeScale;
        var unscaled = (double)Time.UnscaledDeltaTime * _timeScale;

        // tweens made by callbacks during the step wait for the next frame
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Parent != null)
            {
                continue;
            }

            try
            {
                tween.Advance(tween.UpdateMode == TweenUpdateMode.Unscaled ? unscaled : scaled);
            }
            catch (Exception e)
            {
                // a setter that throws would throw every frame: report it once and stop the tween
                Log.Exception(e);
                tween.Kill();
            }
        }

        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.IsActive && tween.Parent == null)
            {
                _tweens[write++] = tween;
            }
        }

        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private sealed class TweenSystem : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Tweens;

        public void Run() => Step();

        public void Reset()
        {
            _tweens.Clear();
            _timeScale = 1f;
            DefaultEase = Ease.OutQuad;
            DefaultAutoKill = true;
        }
    }
}
