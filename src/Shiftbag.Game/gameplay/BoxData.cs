using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

/// <summary>One searchable box of an area: its level and size, and where its generated contents are kept.</summary>
public class BoxData
{
    /// <summary>Box names by size + 2 × level.</summary>
    public static readonly string[] Names =
    [
        "旅行包", "旅行箱",
        "机箱", "航空箱",
        "保险箱", "保险柜",
        "赞助商广告箱", "赞助商广告箱",
        "彩票箱", "彩票箱",
    ];

    /// <summary>0 .. 4: travel bags, computer and flight cases, safes, the sponsor ad box, the lottery box.</summary>
    public int level;

    /// <summary>0 small, 1 large.</summary>
    public int size;

    /// <summary>0 until the contents exist; then their index in the run's grid data (3 or more).</summary>
    public int id;

    public bool visited;

    public BoxData()
    {
    }

    public BoxData(int level, int size)
    {
        this.level = level;
        this.size = size;
    }

    /// <summary>The name the box screen shows.</summary>
    public string Name => GetName(level, size);

    public static string GetName(int level, int size)
    {
        var index = size + 2 * level;
        return index >= 0 && index < Names.Length ? Names[index] : string.Empty;
    }

    /// <summary>A new unopened box: level uniform in [0, levelMax), then size uniform in [0, sizeMax).</summary>
    public static BoxData Rand(int levelMax, int sizeMax)
    {
        var level = Rng.Range(0, levelMax);
        var size = Rng.Range(0, sizeMax);
        return new BoxData(level, size);
    }
}
