/*
 * Supplies what the timers run for a track's two fades. Both feed the source's volume, so the
 * factor fade writes it only while no play fade timer is running.
 */
namespace Shiftbag.Game.Audio;

public sealed partial class AudioTrack
{
    private void MakeCallbacks()
    {
        _fadeInTick = progress => _audioSource.Volume = CurVolume * progress;
        _fadeInDone = () => _audioSource.Volume = CurVolume;
        // With CurVolume 0.8, progress 0.25 gives 0.6.
        _fadeOutTick = progress => _audioSource.Volume = CurVolume * (1f - progress);
        _pauseDone = () => _audioSource.Pause();
        _stopDone = Reset;
        _offsetTick = OffsetTick;
        _offsetDone = OffsetDone;
    }

    private void OffsetTick(float progress)
    {
        // From 1 to 0.4, progress 0.5 gives 0.7.
        _VolumeOffset = _LastVolumeOffset + (Math.Clamp(progress, 0f, 1f) * (_TargetVolumeOffset - _LastVolumeOffset));
        FollowVolume();
    }

    private void OffsetDone()
    {
        _VolumeOffset = _TargetVolumeOffset;
        FollowVolume();
    }

    // a running play fade owns the source's volume and reads the factor itself on its next tick
    private void FollowVolume()
    {
        if (!PlayFadeRunning)
        {
            _audioSource.Volume = CurVolume;
        }
    }

    private void KillPlayFade()
    {
        _timeHandler?.Kill();
        _timeHandler = null;
    }

    /// <summary>
    /// Play, Stop and Reset call this so that neither old timer carries into the next sound.
    /// </summary>
    private void KillFades()
    {
        KillPlayFade();
        _offsetTimeHandler?.Kill();
        _offsetTimeHandler = null;
    }
}
