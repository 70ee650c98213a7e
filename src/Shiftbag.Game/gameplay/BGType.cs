namespace Shiftbag.Game.Gameplay;

/// <summary>The full-screen backgrounds: the base, the four districts and the roads.</summary>
public enum BGType
{
    Home = 0,
    Bg1 = 1,
    Bg2 = 2,
    Bg3 = 3,
    Bg4 = 4,
    Road = 5,
}
