using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Online;
using Shiftbag.Game.Skins;

namespace Shiftbag.Game.Screens;

// the tower: its groups made from the two templates once, filled from the stored lists on every build, and
// stacked from the ground up (child 0 of the container is the ground, then day 20 … day 30, the director tiers
// and the roof), the container hanging from the top of the view
public sealed partial class UIViewLeaderboard
{
    /// <summary>The director tiers' titles and the money each asks for, tier 1 first.</summary>
    public static readonly string[] DirectorNames = ["董事会·玄武", "董事会·朱雀", "董事会·白虎", "董事会·青龙"];

    private static readonly string[] DirectorDays = ["剩余资产 <500万", "剩余资产 500万", "剩余资产 1000万", "剩余资产 2000万"];

    private static readonly UIBind.UIBindPair[] DayBinds = UIBind.Build(
        "Charactors", "Text_Share", "Text_Total", "Text_Count", "Text_Avg", "Text_Top", "Text_Day", "Text_Name");

    private static readonly UIBind.UIBindPair[] DirectorBinds = UIBind.Build(
        "Charactors", "Text_Count", "Text_Top", "Text_Day", "Text_Name", "Btn_Reward", "Text_Reward", "GetNo", "GetOk", "GetFinish");

    // percentages read "0.25%" as the game's players write them
    private static readonly NumberFormatInfo Percent = new() { PercentPositivePattern = 1, PercentNegativePattern = 1 };

    private readonly RankData _payload = new();
    private List<RankResult>? _emptyLists;

    /// <summary>The hint on a floor nobody is on.</summary>
    public const string VacantName = "Text_Vacant";

    /// <summary>Units between two floors of the tower.</summary>
    public const float FloorGap = 24f;

    /// <summary>The pool: 20000 for each entry of the tier lists (less <paramref name="d"/>), 150000 for each player of the period, and a million.</summary>
    public static long GetTotalShare(IReadOnlyList<RankResult?> lists, int d)
    {
        ArgumentNullException.ThrowIfNull(lists);
        if (lists.Count == 0)
        {
            return 1_000_000L;
        }

        long sum = 0;
        for (var i = 0; i < lists.Count - 1; i++)
        {
            sum += lists[i]?.Count ?? 0;
        }

        long login = lists[^1]?.Count ?? 0;
        return ((sum - d) * 20000L) + (login * 150000L) + 1_000_000L;
    }

    /// <summary>Fills the widgets from the stored lists; before the first fetch, fifteen empty groups.</summary>
    public void Build()
    {
        var file = File;
        var data = file.Data.Count == Keys.Length ? file.Data : EmptyLists();
        var pool = GetTotalShare(data, file.FillCount);
        _bind.SetText("Text_AllTotal", pool.ToString("N0", CultureInfo.InvariantCulture));
        _bind.SetText("Text_AllCount", string.Format(CultureInfo.InvariantCulture, "{0}位员工贡献了", data[^1]?.Count ?? 0));

        var reached = file.LastData is { Day: Gameplay.Game.LastDay };
        var filled = reached ? GroupCount : DayGroups;
        for (var g = 0; g < filled; g++)
        {
            var group = _groups[g];
            var list = data[g] ?? new RankResult();
            var n = list.Count;
            FillCharacters(group, list, n);
            group.Rect.SceneObject.Find(VacantName)?.SetActive(n == 0);
            var bind = group.Bind;
            if (g < DayGroups)
            {
                var share = _shareValue[g];
                var total = share * pool;
                bind.SetText("Text_Share", "股份" + share.ToString("P2", Percent));
                bind.SetText("Text_Total", "总分红：" + total.ToString("N0", CultureInfo.InvariantCulture));
                var avg = total / (n < 2 ? 1 : n);
                bind.SetText("Text_Avg", avg.ToString("N0", CultureInfo.InvariantCulture));
                if (reached && g == DayGroups - 1)
                {
                    _bind.SetText("Text_AllCount2", "总股权：85%\n总分红：" + total.ToString("N0", CultureInfo.InvariantCulture));
                    _bind.SetText("Text_AllTotal", avg.ToString("N0", CultureInfo.InvariantCulture));
                }
            }
            else
            {
                var j = g - DayGroups + 1;
                bind.SetActive("GetFinish", file.DirectorFinish >= j);
                bind.SetActive("GetOk", file.DirectorOk >= j && file.DirectorFinish < j);
                bind.SetActive("GetNo", file.DirectorOk < j && file.DirectorFinish < j);
            }

            bind.SetText("Text_Count", string.Format(CultureInfo.InvariantCulture, "{0}人", n));
            bind.SetText("Text_Top", (g < DayGroups - 1 ? 11 - g : 1).ToString(CultureInfo.InvariantCulture));
        }

        for (var g = DayGroups; g < GroupCount; g++)
        {
            _groups[g].Rect.SceneObject.SetActive(reached);
        }

        _bind.SetActive("Top2", reached);
        _groups[DayGroups - 1].Rect.SceneObject.SetActive(!reached);

        var left = new TimeSpan(Math.Max(0L, file.NextResetTick - Now()));
        _bind.SetText("Text_Time", string.Format(CultureInfo.InvariantCulture, "{0:D2}小时{1:D2}分钟后分红！", (int)left.TotalHours, left.Minutes));
        ArrangeTower();
    }

    // the groups from the two templates: 11 day groups, then the 4 director groups, then the roof last
    private void BuildGroups()
    {
        var day = _bind.T("ListGroup1");
        var director = _bind.T("ListGroup2");
        _groupRoot = day.ParentRect;
        var container = day.SceneObject.Parent!;
        _scroll = container.Parent?.GetComponentInChildren<ScrollView>(includeInactive: true)
            ?? SceneObject.GetComponentInChildren<ScrollView>(includeInactive: true);

        // every group is copied from its bare template first; the characters are added to each after
        var items = new SceneObject[GroupCount];
        for (var i = 0; i < DayGroups; i++)
        {
            items[i] = i == 0 ? day.SceneObject : EngineObject.Instantiate(day.SceneObject, container);
        }

        director.SceneObject.SetAsLastSibling();
        for (var j = 0; j < DirectorGroups; j++)
        {
            items[DayGroups + j] = j == 0 ? director.SceneObject : EngineObject.Instantiate(director.SceneObject, container);
        }

        for (var i = 0; i < DayGroups; i++)
        {
            _groups[i] = BindGroup(items[i], DayBinds, i);
            var bind = _groups[i].Bind;
            bind.SetText("Text_Day", (20 + i).ToString(CultureInfo.InvariantCulture));
            bind.SetText("Text_Name", Gameplay.Game.JobNames[i]);
        }

        for (var j = 1; j <= DirectorGroups; j++)
        {
            var g = DayGroups + j - 1;
            _groups[g] = BindGroup(items[g], DirectorBinds, g);
            var bind = _groups[g].Bind;
            var tier = j;
            if (bind.Find<Button>("Btn_Reward") is { } reward)
            {
                Utils.AddListener(reward, () => OnReward(tier), Audio.SeAudio.UIButtonNormal02);
            }

            bind.SetText("Text_Reward", ((5 * j) + 5).ToString(CultureInfo.InvariantCulture));
            bind.SetText("Text_Name", DirectorNames[j - 1]);
            bind.SetText("Text_Day", DirectorDays[j - 1]);
        }

        _bind.Find<UIRect>("TopSpace")?.SceneObject.SetAsLastSibling();
    }

    private Group BindGroup(SceneObject item, UIBind.UIBindPair[] names, int g)
    {
        var bind = new UIBind(item, names);
        var row = bind.T("Charactors").SceneObject;
        var first = row.GetChild(0);
        var characters = new Button[CharactorCount];
        for (var k = 0; k < CharactorCount; k++)
        {
            var character = k == 0 ? first : EngineObject.Instantiate(first, row);
            var button = character.GetComponent<Button>() ?? character.AddComponent<Button>();
            var index = (g * CharactorCount) + k;
            Utils.AddListener(button, () => OnClick(index), Audio.SeAudio.UIButtonNormal02);
            characters[k] = button;
            character.SetActive(false);
        }

        return new Group(bind, item.GetComponent<UIRect>()!, characters);
    }

    private void FillCharacters(Group group, RankResult list, int n)
    {
        var page = list.Data;
        for (var k = 0; k < CharactorCount; k++)
        {
            var character = group.Characters[k].SceneObject;
            character.SetActive(k < n);
            group.Skins[k]?.Release();
            group.Skins[k] = null;
            var figure = character.ChildCount > 1 ? character.GetChild(1) : null;
            if (page == null || k >= page.Count)
            {
                figure?.SetActive(true);
                continue;
            }

            ReadPayload(page[k]?.Data);
            var skin = SkinBase.Get(_payload.SkinId, character.GetChild(0));
            skin.Fineness(_payload.Fineness);
            group.Skins[k] = skin;

            // the plain figure stands in while the skin view draws nothing of its own
            figure?.SetActive(skin.SceneObject.GetComponentInChildren<Graphic>(includeInactive: false) == null);
        }
    }

    // another player's payload: what cannot be read counts as the default look
    private void ReadPayload(string? text)
    {
        _payload.Price = 0;
        _payload.Time = 0f;
        _payload.SkinId = 0;
        _payload.Fineness = 0f;
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        try
        {
            JsonConvert.PopulateObject(text, _payload);
        }
        catch (JsonException e)
        {
            Log.Warning("UIViewLeaderboard: an entry's payload cannot be read (" + e.Message + "); it shows the default look.");
            _payload.SkinId = 0;
            _payload.Fineness = 0f;
        }
    }

    private List<RankResult> EmptyLists()
    {
        if (_emptyLists == null)
        {
            _emptyLists = new List<RankResult>(Keys.Length);
            for (var i = 0; i < Keys.Length; i++)
            {
                _emptyLists.Add(new RankResult());
            }
        }

        return _emptyLists;
    }

    /// <summary>
    /// Stacks the shown children of the container from the bottom up, <see cref="FloorGap"/> apart, each held at
    /// the container's top by its centre (so a child's vertical position is minus the depth of its centre),
    /// and keeps what was in view in view when the tower grows or shrinks.
    /// </summary>
    private void ArrangeTower()
    {
        if (_groupRoot == null)
        {
            return;
        }

        var container = _groupRoot.SceneObject;
        var height = 0f;
        var count = 0;
        foreach (var child in container.Children)
        {
            if (child.ActiveSelf && child.GetComponent<UIRect>() is { } r)
            {
                height += r.SizeDelta.Y + (count > 0 ? FloorGap : 0f);
                count++;
            }
        }

        var old = _groupRoot.SizeDelta.Y;
        var bottom = 0f;
        count = 0;
        foreach (var child in container.Children)
        {
            if (!child.ActiveSelf || child.GetComponent<UIRect>() is not { } r)
            {
                continue;
            }

            bottom += count > 0 ? FloorGap : 0f;
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.AnchoredPosition = new Vector2(0f, -(height - bottom - (r.SizeDelta.Y / 2f)));
            bottom += r.SizeDelta.Y;
            count++;
        }

        _groupRoot.SizeDelta = new Vector2(_groupRoot.SizeDelta.X, height);
        var position = _groupRoot.AnchoredPosition;

        // the tower stands on its ground: what was in view stays in view as floors come and go above it
        _groupRoot.AnchoredPosition = new Vector2(position.X, position.Y + (height - old));
    }
}
