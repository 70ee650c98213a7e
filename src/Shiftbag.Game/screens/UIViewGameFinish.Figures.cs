using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

public sealed partial class UIViewGameFinish
{
    /// <summary>What the result sheet shows of a run.</summary>
    /// <param name="Day">The days survived.</param>
    /// <param name="RunTime">Seconds played.</param>
    /// <param name="Coin">The money at the end.</param>
    /// <param name="UploadCount">Days with a target handed in.</param>
    /// <param name="JobName">The job title reached.</param>
    /// <param name="BestHaul">The contents of the most valuable storage of the run.</param>
    public readonly record struct RunFigures(int Day, float RunTime, int Coin, int UploadCount, string JobName, GridData BestHaul)
    {
        /// <summary>The figures of the game as it is.</summary>
        public static RunFigures Of(Gameplay.Game g)
        {
            ArgumentNullException.ThrowIfNull(g);
            return new RunFigures(g.day, g.runTime, g.coin, g.uploadCount, g.JobName, Copy(g.bestPriceData));
        }

        /// <summary>The figures of a run about to be closed: its money with what its grids are sold for on closing.</summary>
        public static RunFigures Closing(Gameplay.Game g)
        {
            ArgumentNullException.ThrowIfNull(g);
            var coin = g.coin;
            foreach (var grid in g.Grids)
            {
                coin += grid.price;
            }

            return Of(g) with { Coin = coin };
        }

        private static GridData Copy(GridData? data)
        {
            var copy = new GridData();
            if (data != null)
            {
                copy.data.AddRange(data.data);
            }

            return copy;
        }
    }
}
