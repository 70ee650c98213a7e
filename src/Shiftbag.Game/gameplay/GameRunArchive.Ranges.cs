namespace Shiftbag.Game.Gameplay;

// What a run member holds in a run that can be played: what a damaged member reads as, and the range each value
// is brought into on load, so that no stored value sets the run outside the game's rules.
public static partial class GameRunArchive
{
    // the most a departure's rent can take below zero
    private static readonly int LowestCoin = -Game.ExtendPrices[^1];

    // a new run's value; the lists the game draws itself (targets, map) are marked and drawn again by the caller
    private static object? NewRunValue(string member) => member switch
    {
        "hp" => Game.NewRunHp,
        "mp" => Game.NewRunMp,
        "day" => 1,
        "areaId" => Game.HomeArea,
        "targets" => new List<KpiTarget> { default, default, default },
        "gridData" => new List<GridData> { new(), new(), new() },
        "areaData" => Game.NewMap(),
        "itemCountInitial" => new List<int>(),
        "bestPriceData" => new GridData(),
        "skinId" => GameArchive.Ins.GetSelectSkin().Skin,
        "fineness" => GameArchive.Ins.GetSelectSkin().Fineness,
        _ => DefaultOf(Fields.First(f => f.Name == member).FieldType),
    };

    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    // true when the value lies in its range; otherwise brings it in and answers false
    private static bool InRange(string member, ref object? value)
    {
        switch (value)
        {
            case int number:
                var (low, high) = IntRange(member);
                var clamped = Math.Clamp(number, low, high);
                value = clamped;
                return clamped == number;
            case float real:
                var fixedReal = float.IsFinite(real) ? Math.Max(real, 0f) : 0f;
                value = fixedReal;
                return fixedReal.Equals(real);
            default:
                return true;
        }
    }

    private static (int Low, int High) IntRange(string member) => member switch
    {
        "hp" => (0, Game.HpMax),
        "mp" => (0, Game.MpMax),
        "day" => (1, Game.LastDay),
        "coin" => (LowestCoin, int.MaxValue),
        "selectTarget" => (0, 2),
        "bagLevel" => (0, Game.ExtendPrices.Count - 1),
        "areaId" => (0, 8),
        "rechargeCount" => (0, Game.RechargeMax),
        "cardBox" => (0, Game.LastDay),
        _ => (0, int.MaxValue),
    };
}
