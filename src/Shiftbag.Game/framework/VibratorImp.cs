using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>Vibration through the vibrator plugin; does nothing when the plugin could not be started.</summary>
public sealed class VibratorImp
{
    public const string VibratorClass = "com.quorvel.vibratortool.KivVibratorTool";

    private static VibratorImp? _instance;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => _instance = null;

    private VibratorImp()
    {
    }

    public static VibratorImp Instance => _instance ??= Create();

    /// <summary>The plugin object, or null when vibration is unavailable.</summary>
    public object? VibratorInstance { get; private set; }

    /// <summary>Vibrates <paramref name="ms"/> milliseconds at the device's default strength.</summary>
    public void StartVibrator(long ms)
    {
        if (ms > 0)
        {
            Call("Vibration_OneShort", ms, -1);
        }
    }

    /// <summary>Vibrates <paramref name="duration"/> milliseconds (whole ones) at strength 1..255.</summary>
    public void Vibrator_Normal(float duration, int scale)
    {
        if (duration > 0)
        {
            Call("Vibration_OneShort", (long)duration, Math.Clamp(scale, 1, 255));
        }
    }

    /// <summary>Plays a predefined effect (0..8, see <see cref="VibratorEffectType"/>) at scale 0..1.</summary>
    public void Vibrator_Effect(int type, float scale)
    {
        if (scale > 0)
        {
            Call("Vibration_Effect", Math.Clamp(type, 0, 8), Math.Clamp(scale, 0f, 1f));
        }
    }

    /// <summary>Plays a wave of timings (milliseconds) with one amplitude each.</summary>
    public void Vibrator_Wave(long[] timings, int[] amplitudes) => Call("Vibration_Wave", timings, amplitudes);

    /// <summary>Plays the timings as alternate on (even positions) and off steps.</summary>
    public void LoopStartVibrator(long[] timings)
    {
        var amplitudes = new int[timings.Length];
        for (var i = 0; i < amplitudes.Length; i += 2)
        {
            amplitudes[i] = 1;
        }

        Vibrator_Wave(timings, amplitudes);
    }

    public void StopVibrator() => Call("StopVibrator");

    private static VibratorImp Create()
    {
        var vibrator = new VibratorImp();
        try
        {
            var bridge = PhoneBridge.Current;
            var plugin = bridge.NewObject(VibratorClass);
            bridge.Call(plugin, "Init", AndroidUtils.GetActivity());
            vibrator.VibratorInstance = plugin;
        }
        catch (Exception e)
        {
            Log.Error("Init vibrator service err\n" + e.Message);
        }

        return vibrator;
    }

    private void Call(string method, params object?[] args)
    {
        if (VibratorInstance != null)
        {
            PhoneBridge.Current.Call(VibratorInstance, method, args);
        }
    }
}
