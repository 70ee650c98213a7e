/*
 * Searches the open box as one routine whose progress lives only in the items' hide flags, so it
 * can be stopped and restarted at will; an interrupted wait then begins again in full. Each pass
 * picks the first covered item, lays the marker over it, waits and uncovers it. In the sponsor ad
 * box each find also raises the total that the value display climbs towards, and running out of
 * covered items triggers the payout.
 */
using System.Collections;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

// the search: covered items are uncovered in the grid's item order, each after its quality's wait
public sealed partial class UIViewBox
{
    /// <summary>Restarts the search with the first item still covered (the routine stops when the screen hides).</summary>
    private void StartSearch()
    {
        StopSearch();
        if (IsActiveAndEnabled)
        {
            _search = StartRoutine(Search());
        }
    }

    private void StopSearch()
    {
        StopRoutine(_search);
        _search = null;
        StopValueDisplay();
    }

    private IEnumerator Search()
    {
        _findItem?.SceneObject.SetActive(true);
        _tween?.Restart();
        if (IsAdBox)
        {
            StartValueDisplay();
        }

        var lottery = _data is { level: LotteryLevel };
        // The list is scanned afresh on each pass because items can leave the grid during a wait.
        for (var item = FirstCovered(); item != null; item = FirstCovered())
        {
            LayFind(item);
            if (!lottery)
            {
                var quality = item.Data.quality;
                yield return _waits[Math.Clamp(quality, 0, _waits.Length - 1)];

                // nothing but a covered item may be uncovered, and it must still lie in the box
                if (item.IsDestroyed || item.root != _grid || !item.hide)
                {
                    continue;
                }

                // Two qualities share a sound: 1 and 2 give index 0, 3 and 4 give 1; integer
                // division also takes quality 0 to index 0.
                AudioSystem.Ins?.Shot(_audio2[Math.Clamp((quality - 1) / 2, 0, _audio2.Length - 1)]);
            }

            Uncover(item);
        }

        _tween?.Pause();
        _findItem?.SceneObject.SetActive(false);
        // The flag keeps a reopened, fully searched box from paying twice.
        if (IsAdBox && Game.Ins is { adBoxFinish: false } game)
        {
            FinishAdBox(game);
        }
    }

    private Item? FirstCovered()
    {
        if (_grid == null)
        {
            return null;
        }

        var items = _grid.items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].hide)
            {
                return items[i];
            }
        }

        return null;
    }

    private void LayFind(Item item)
    {
        if (_findItem == null)
        {
            return;
        }

        var rect = item.RT;
        _findItem.AnchoredPosition = rect.AnchoredPosition;
        _findItem.SetSize(rect.Size);
    }

    private void Uncover(Item item)
    {
        // Clearing the flag moves the search on; otherwise FirstCovered would return this item
        // again, endlessly and without a yield in a lottery box.
        item.SetHide(false);
        GameArchive.Ins.AddCounter(item.id);
        ChangeSaver.MarkRun();
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "UIViewBox: found {0} ({1}x{2}) at {3},{4}", item.Data.itemName, item.Width, item.Height, item.x, item.y));
        if (IsAdBox && Game.Ins is { } game)
        {
            game.adBoxPrice += item.Data.price;
        }
    }
}
