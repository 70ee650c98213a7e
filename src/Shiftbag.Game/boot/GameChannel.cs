namespace Shiftbag.Game.Boot;

/// <summary>The distribution channel of a build.</summary>
public enum GameChannel
{
    Private = 0,
    Taptap = 1,
    Kuaibao = 2,
    Momoyu = 3,
    Ios = 4,
    Ohayoo = 5,
    Douyin = 6,
    Weixin = 7,
}
