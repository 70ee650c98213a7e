using System.Globalization;
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Skins;

namespace Shiftbag.Game.Screens;

public sealed partial class UIViewSkinStore
{
    /// <summary>The catalogue items whose footprints stand for the results: 1 × 1 common, 2 × 2 rare, 3 × 3 top.</summary>
    public static readonly int[] ResultItem = [26, 33, 44];

    // a batch is drawn again while it does not fit; past this many tries the grid cannot hold pulls at all
    private const int MaxDraws = 1000;

    private static readonly uint[] CellColor = [0x37596F99, 0x6E49A199, 0x62380E99];
    private static readonly float[] RevealSeconds = [1f, 1.5f, 3f];
    private static readonly string[] FindSound = [SeAudio.FindItemLevel1, SeAudio.FindItemLevel2, SeAudio.FindItemLevel3];

    /// <summary>
    /// Pulls <paramref name="n"/> times (1 or 10): draws the rarities until the batch fits the grid (a batch that
    /// does not fit is drawn again from the same pity counters), pays each result, starts the reveals and takes
    /// the coins. Without the coins for it nothing happens.
    /// </summary>
    public void Build(int n)
    {
        var archive = GameArchive.Ins;
        if (n < 1 || n > CellCount || archive.SkinCoin < n * Cost || _grid == null)
        {
            Log.Warning($"UIViewSkinStore: a pull of {n} is refused ({archive.SkinCoin} skin coins).");
            return;
        }

        if (!Layout(n, archive))
        {
            Log.Error($"UIViewSkinStore: {n} results never fit the {_grid.width} × {_grid.height} grid; no coins were taken.");
            return;
        }

        for (var i = 0; i < CellCount; i++)
        {
            var cell = Cell(i);
            var shown = i < n;
            cell.Root!.SceneObject.SetActive(shown);
            if (shown)
            {
                Fill(i, cell, _grid.items[i], archive);
            }
        }

        ResultCount = n;
        var black = _bind.Group("Group_Black");
        Tweens.Kill(black);
        black.TweenAlpha(1f, 0.35f);
        black.BlocksRaycasts = true;
        SetButton(false);
        _grid.Clear();
        Open();
        archive.SkinCoin -= n * Cost;
        UpdateCounter();
        archive.Save();
    }

    /// <summary>How many batches the last pull drew again because they did not fit the grid.</summary>
    public int Redraws { get; private set; }

    // lays the results out at the first free places; a misfit clears the grid, puts the counters back and starts over
    private bool Layout(int n, GameArchive archive)
    {
        var grid = _grid!;
        var g1 = archive.SkinGuaranteed1;
        var g2 = archive.SkinGuaranteed2;
        Redraws = 0;
        for (var draw = 0; draw < MaxDraws; draw++)
        {
            Redraws = draw;
            grid.Clear();
            var fits = true;
            for (var i = 0; i < n && fits; i++)
            {
                var item = Item.Create(new GridItemData(ResultItem[SkinSystem.DrawCardLevel(archive)]));
                if (!grid.Add(item, false))
                {
                    item.Release();
                    fits = false;
                }
            }

            if (fits)
            {
                return true;
            }

            archive.SkinGuaranteed1 = g1;
            archive.SkinGuaranteed2 = g2;
        }

        grid.Clear();
        return false;
    }

    private void Fill(int i, UIBind cell, Item item, GameArchive archive)
    {
        var rect = cell.Root!;
        rect.SizeDelta = item.RT.SizeDelta;
        rect.AnchoredPosition = item.RT.AnchoredPosition;
        var result = Math.Clamp(item.Width - 1, 0, 2);
        _results[i] = result;
        cell.Image("Img_Bg").Color = Utils.HexColor(CellColor[result]);

        _cellSkins[i]?.Release();
        _cellSkins[i] = null;
        var itemImage = cell.Image("Img_Item");
        var top = result == 2;
        itemImage.SceneObject.SetActive(!top);
        cell.SetActive("Img_Icon", top);
        cell.SetActive("Img_Fill", top);
        switch (result)
        {
            case 0:
            {
                var amount = SkinSystem.DrawCardLevel3();
                itemImage.Sprite = items.Count > 0 ? items[0] : null;
                itemImage.UIRect!.LocalScale = Vector2.One;
                cell.SetText("Text_Value", "x" + amount.ToString(CultureInfo.InvariantCulture));
                archive.RecastCoin += amount;
                break;
            }

            case 1:
                itemImage.Sprite = items.Count > 1 ? items[1] : null;
                itemImage.UIRect!.LocalScale = new Vector2(0.66f);
                cell.SetText("Text_Value", "x1");
                archive.DirectorCoin += 1;
                break;
            default:
            {
                var fineness = SkinSystem.Fineness();
                cell.SetText("Text_Value", fineness.ToString("F4", CultureInfo.InvariantCulture));
                cell.Image("Img_Icon").Sprite = SkinSystem.Ins?.GetLevelIcon(fineness);
                var kind = _select + FirstPoolKind;
                var skin = SkinBase.Get(kind, cell.T("SkinRoot").SceneObject);
                skin.Fineness(fineness);
                _cellSkins[i] = skin;
                archive.AddSkin(kind, fineness);
                break;
            }
        }

        cell.SetActive("Img_Mask", true);
        cell.SetActive("Img_Find", false);
        _revealed[i] = false;
        var from = 2f * i;
        Tween.Value(from, from + 1f, RevealSeconds[result], Anim)
            .SetEase(Ease.Linear)
            .SetDelay(0.4f * i)
            .SetTarget(this);
        _animCount++;
    }

    /// <summary>
    /// One step of the reveals: cell ⌊v / 2⌋ at phase v mod 2 has the magnifier circling over it; at phase 1 the
    /// cell is uncovered with the sound of its result, and the last reveal gives the buttons back.
    /// </summary>
    public void Anim(float v)
    {
        var k = (int)MathF.Floor(v / 2f);
        if (k < 0 || k >= CellCount || _revealed[k])
        {
            return;
        }

        var p = v - (2f * k);
        var cell = Cell(k);
        var find = cell.T("Img_Find");
        if (p < 1f)
        {
            find.SceneObject.SetActive(true);
            var angle = 2f * MathF.PI * p;
            find.AnchoredPosition = new Vector2(10f * MathF.Cos(angle), 10f * MathF.Sin(angle));
            return;
        }

        _revealed[k] = true;
        find.SceneObject.SetActive(false);
        cell.SetActive("Img_Mask", false);
        AudioSystem.Ins?.Shot(FindSound[_results[k]]);
        _animCount--;
        if (_animCount == 0)
        {
            SetButton(true);
        }
    }
}
