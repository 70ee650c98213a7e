using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

public partial class Game
{
    /// <summary>How much faster the hazard timer runs while Space is held with the test switch on.</summary>
    public const float RustTestSpeed = 10f;

    /// <summary>Builds the day's map and, when due, turns a safe into the sponsor ad box.</summary>
    public void AreaBuild()
    {
        foreach (var area in areaData)
        {
            area.Init();
        }

        if (day < adBoxNext)
        {
            return;
        }

        adBoxNext = day + Rng.Range(3, 6);
        if (day == 1)
        {
            // no hazard on the first day
            foreach (var area in areaData)
            {
                area.rustLevel = 0;
            }

            return;
        }

        var start = Rng.Range(0, areaData.Count);
        for (var k = 0; k < areaData.Count; k++)
        {
            var area = areaData[(start + k) % areaData.Count];
            if (area.safeBox <= 0)
            {
                continue;
            }

            area.safeBox = 3;
            foreach (var box in area.data)
            {
                if (box.level == 2)
                {
                    box.level = 3;
                    break;
                }
            }

            return;
        }

        adBoxNext = day + 1;
    }

    /// <summary>Advances the current area's hazard timer by the frame's time and applies a step it passes; answers the timer (0 without hazard).</summary>
    public float AreaRust()
    {
        var r = AreaData.rustLevel;
        if (r == 0)
        {
            return 0f;
        }

        var old = areaTime;
        var step = Time.DeltaTime;
        if (EnableTest && Input.GetKey(Key.Space))
        {
            step *= RustTestSpeed;
        }

        areaTime += step;
        if ((r > 2 && Passes(old, 10f)) || (r > 1 && Passes(old, 30f)))
        {
            RustHandle(false);
        }
        else if (Passes(old, 60f))
        {
            RustHandle(true);
        }

        return areaTime;
    }

    /// <summary>One hazard step: with no stamina the bag is lost and the player goes home; else a stamina point, and home at <paramref name="home"/>.</summary>
    public void RustHandle(bool home)
    {
        ChangeSaver.MarkRun();
        if (mp <= 0)
        {
            if (Grids.Count > 0)
            {
                Grids[0].Clear();
            }

            MapMoveTo(HomeArea);
            GameplayLinks.SideTip.Use("触发强制丢包撤离");
            return;
        }

        mp -= 1;
        if (home)
        {
            MapMoveTo(HomeArea);
            GameplayLinks.SideTip.Use("触发强制撤离");
        }
    }

    private bool Passes(float old, float mark) => old < mark && mark <= areaTime;
}
