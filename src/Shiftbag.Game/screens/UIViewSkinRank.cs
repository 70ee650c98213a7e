using Shiftbag.Engine;
using Shiftbag.Game.Skins;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The skin ranking: every owned skin is an entry of a ranked list (lower fineness ranks first). A player's first
/// week runs in one of seven weekday areas, then the common list. The top three stand on pedestals, the rest
/// scroll in a recycling list that fetches further pages near its end, and the player's best skin shows at the
/// bottom with its rank.
/// </summary>
public sealed partial class UIViewSkinRank : UIView
{
    /// <summary>Entries a list must count before anything but the tip shows.</summary>
    public const int MinShownCount = 10;

    /// <summary>Entries on the pedestals; the rows start after them.</summary>
    public const int PedestalCount = 3;

    /// <summary>The widgets the screen binds.</summary>
    public static readonly UIBind.UIBindPair[] Binds = UIBind.Build("Btn_Back", "No.1", "No.2", "No.3", "Self", "SkinRoot", "Text_Tip");

    /// <summary>The list of the entries below the pedestals.</summary>
    public RecyclingList? list;

    /// <summary>The fineness level icons, worst to best.</summary>
    public List<Sprite?> levelIcon = new();

    /// <summary>The list's height while the player's own entry shows below it.</summary>
    public float listHeightWithSelf;

    private UIBind _bind = null!;
    private readonly ItemBind?[] _items = new ItemBind?[4];
    private Label? _tip;
    private float _listHeight;
    private bool _init;
    private bool _load;
    private string _targetRank = ListName;
    private int _targetArea;

    /// <summary>The list name in use.</summary>
    public string TargetRank => _targetRank;

    /// <summary>The weekday area (0 Sunday … 6 Saturday) in use.</summary>
    public int TargetArea => _targetArea;

    /// <summary>The pedestals of ranks 1 to 3, then the player's own entry.</summary>
    public IReadOnlyList<ItemBind?> Items => _items;

    /// <summary>The last <see cref="Load"/> started by showing the screen; done once it has drawn what it fetched.</summary>
    public Task? Loading { get; private set; }

    /// <summary>The last page fetch started by scrolling, or null.</summary>
    public Task? PageLoading { get; private set; }

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        if (_bind.Find<Button>("Btn_Back") is { } back)
        {
            back.OnClick += Close;
        }

        _tip = _bind.Find<Label>("Text_Tip");
        var skinRoot = _bind.Find<UIRect>("SkinRoot");
        string[] names = ["No.1", "No.2", "No.3", "Self"];
        for (var i = 0; i < names.Length; i++)
        {
            if (_bind.Find<UIRect>(names[i]) is not { } holder)
            {
                continue;
            }

            var item = holder.GetComponent<ItemBind>() ?? holder.SceneObject.AddComponent<ItemBind>();
            item.LevelIcons = levelIcon;
            item.Init();
            _items[i] = item;
            holder.SceneObject.SetActive(false);
        }

        // the pedestals' figures stand above every pedestal, the first drawn last
        for (var i = PedestalCount - 1; i >= 0; i--)
        {
            if (skinRoot != null && _items[i]?.SkinRoot is { } figure)
            {
                figure.SceneObject.SetParent(skinRoot.SceneObject, keepWorldPosition: true);
            }
        }

        if (list != null)
        {
            _listHeight = list.ScrollView?.ViewRect?.SizeDelta.Y ?? 0f;
            list.NearEndRows = 0;
            list.OnFillRow += FillRow;
            list.OnNearEnd += OnNearEnd;
            list.Refresh(0);
        }
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        // shown again while the last refresh still runs: that one draws, a second would post the same skins twice
        if (Loading is { IsCompleted: false })
        {
            return;
        }

        Loading = Guard(Load());
    }

    private void FillRow(UIRect row, int index)
    {
        var rank = FileDataSkinRank.Ins.Rank;
        var entry = index + PedestalCount;
        if (rank == null || entry >= rank.Data.Count || rank.Data[entry] is not { } ranking)
        {
            return;
        }

        var item = row.GetComponent<ItemBind>() ?? row.SceneObject.AddComponent<ItemBind>();
        item.LevelIcons = levelIcon;
        item.Set(entry, ranking);
    }

    private void OnNearEnd()
    {
        if (!_load)
        {
            PageLoading = Guard(LoadMoreData());
        }
    }

    // the screen's fetches run on the loop with nobody awaiting them: a failure is logged, the screen stays
    private static async Task Guard(Task work)
    {
        try
        {
            await work;
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
