using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

// test controls (the test switch on): with Ctrl held, two digits typed one after the other make the item of
// that kind (10 × first + second) in the selected grid, or in the bag when the grid is full
public sealed partial class UIViewHub
{
    private static readonly Key[] Digits =
        [Key.Digit0, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    private int _testTens = -1;

    private void TestKeys()
    {
        if (Game.Ins is not { EnableTest: true } || !(Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl)))
        {
            _testTens = -1;
            return;
        }

        for (var d = 0; d < Digits.Length; d++)
        {
            if (!Input.GetKeyDown(Digits[d]))
            {
                continue;
            }

            if (_testTens < 0)
            {
                _testTens = d;
            }
            else
            {
                AddTestItem((10 * _testTens) + d);
                _testTens = -1;
            }
        }
    }

    private void AddTestItem(int id)
    {
        if (ItemSystem.Ins?.Get(id) == null)
        {
            Log.Info("UIViewHub: there is no item " + id + " to add.");
            return;
        }

        var item = Item.Create(new GridItemData(id));
        if (Grid is { } grid && grid.Add(item, false))
        {
            return;
        }

        if (BagSystem.Ins?.grid is not { } bag || !bag.Add(item, false))
        {
            item.Release();
        }
    }
}
