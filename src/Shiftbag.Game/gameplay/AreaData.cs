using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Gameplay;

/// <summary>One of the nine map areas: its boxes of the day, whether it was entered, its kind and hazard.</summary>
public class AreaData
{
    /// <summary>Weights of the hazard levels 0, 1, 2, 3.</summary>
    public static readonly int[] _rustLevelMap = [79, 15, 5, 1];

    public List<BoxData> data = new();

    /// <summary>The player has entered the area today.</summary>
    public bool vis;

    /// <summary>−1 the base, 0 a road, 1 a district; fixed for the run.</summary>
    public int level;

    /// <summary>Today's hazard level 0 .. 3.</summary>
    public int rustLevel;

    /// <summary>Best special box today: 0 none, 1 a small safe, 2 a large safe, 3 the sponsor ad box.</summary>
    public int safeBox;

    /// <summary>Fills the area for a new day: boxes by kind of area, then the hazard and the boxes it adds.</summary>
    public void Init()
    {
        data.Clear();
        if (level == -1)
        {
            return;
        }

        if (level == 1)
        {
            data.Add(BoxData.Rand(2, 2));
            data.Add(BoxData.Rand(3, 2));
            data.Add(BoxData.Rand(3, 2));
        }
        else
        {
            data.Add(BoxData.Rand(2, 2));
        }

        rustLevel = Math.Max(Utils.WeightRandom(_rustLevelMap), 0);
        switch (rustLevel)
        {
            case 1:
                data.Add(BoxData.Rand(3, 2));
                break;
            case 2:
                data.Add(BoxData.Rand(3, 2));
                data.Add(new BoxData(2, 0));
                break;
            case 3:
                data.Add(BoxData.Rand(3, 2));
                data.Add(BoxData.Rand(3, 2));
                data.Add(new BoxData(2, 1));
                break;
        }

        vis = false;
        safeBox = 0;
        foreach (var box in data)
        {
            if (box.level == 2)
            {
                safeBox = Math.Max(safeBox, box.size + 1);
            }
        }
    }
}
