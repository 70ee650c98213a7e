namespace Shiftbag.Game.Framework;

/// <summary>What a camera of a <see cref="CameraGroup"/> draws.</summary>
public enum CameraType
{
    Base = 0,
    BaseEffect = 1,
    Ui = 2,
    UiEffect = 3,
}
