using Shiftbag.Engine;
using Shiftbag.Game.Data;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Gameplay;

/// <summary>
/// The item catalogue: records by id, the pick map by quality and size class, the contents of new boxes,
/// and the pool of item views.
/// </summary>
public partial class ItemSystem : MonoSingleton<ItemSystem>
{
    /// <summary>Number of pick-map lists: six size classes for each of seven qualities.</summary>
    public const int MapCount = 42;

    /// <summary>The scratch card, the only item of a lottery box.</summary>
    public const int ScratchCardId = 45;

    // size class by cell count; 5, 7 and 8 cells are filed with the single cells
    private static readonly int[] SizeClassOfCells = [0, 0, 1, 2, 3, 0, 4, 0, 0, 5];

    private static readonly int[][] ItemCountWeights = [[0, 3, 1], [0, 0, 4, 2, 1]];
    private static readonly int[][] ItemSizeWeights = [[36, 18, 12, 9, 0, 0], [36, 18, 12, 9, 6, 4]];
    private static readonly int[][] ItemLevelWeights =
    [
        [1200, 1200, 1200, 600, 200, 50, 2],
        [0, 1200, 1200, 600, 200, 50, 2],
        [0, 0, 1200, 600, 200, 50, 2],
    ];

    /// <summary>The icon pattern tiled over a covered item.</summary>
    public Sprite? hideSprite;

    /// <summary>Holds the item view template and parks the views the pool keeps.</summary>
    public SceneObject? itemRoot;

    private readonly List<ItemData> _data = new();
    private readonly List<List<int>> _map = new(MapCount);
    private readonly int[][] _itemCount = ItemCountWeights;
    private readonly int[][] _itemWeightSize = ItemSizeWeights;
    private readonly int[][] _itemWeightLevel = ItemLevelWeights;
    private ObjectPool<Item>? _itemPool;
    private bool _initialised;

    /// <summary>Where <see cref="Init()"/> reads the catalogue text and the icons (set by the scene's loader).</summary>
    public IItemContent? Content { get; set; }

    /// <summary>The pool of item views, made from the first item view under <see cref="itemRoot"/>.</summary>
    public ObjectPool<Item> ItemPool => _itemPool ??= CreateItemPool()
        ?? throw new InvalidOperationException("ItemSystem has no item view template under its item root.");

    /// <summary>Number of catalogue records.</summary>
    public int ItemAmount => _data.Count;

    /// <summary>The catalogue in id order.</summary>
    public IReadOnlyList<ItemData> Items => _data;

    /// <summary>Loads the catalogue from <paramref name="content"/>; see <see cref="Init()"/>.</summary>
    public void Init(IItemContent content)
    {
        Content = content ?? throw new ArgumentNullException(nameof(content));
        Init();
    }

    /// <summary>
    /// Loads the catalogue from <see cref="Content"/>, fills the icons, builds the pick map and has the daily
    /// targets precomputed. Runs once; later calls do nothing.
    /// </summary>
    public void Init()
    {
        if (_initialised)
        {
            return;
        }

        if (Content == null)
        {
            Log.Error("ItemSystem.Init: no catalogue content is set.");
            return;
        }

        Serialize.FromJsonOverwrite(_data, Content.CatalogueText);
        for (var i = 0; i < _data.Count; i++)
        {
            if (_data[i] == null)
            {
                // an empty entry keeps the ids of the later records equal to their positions
                Log.Warning($"ItemSystem: catalogue entry {i} is empty; it is kept out of boxes and targets.");
                _data[i] = new ItemData { id = i, filter = 1 };
            }
        }

        foreach (var problem in Validate(_data))
        {
            Log.Warning("ItemSystem: " + problem);
        }

        _map.Clear();
        for (var i = 0; i < MapCount; i++)
        {
            _map.Add(new List<int>());
        }

        foreach (var record in _data)
        {
            record.itemIcon = Content.GetSprite(record.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (record.filter == 1)
            {
                continue;
            }

            var list = SizeClass(record.CellCount) + 6 * record.quality - 6;
            if (list < 0 || list >= MapCount)
            {
                Log.Warning($"ItemSystem: item {record.id} has quality {record.quality}, outside 1 .. 7; it is never drawn.");
                continue;
            }

            _map[list].Add(record.id);
        }

        _initialised = true;
        KpiGen.Generate(_data);
    }

    /// <summary>
    /// What breaks the rules the generators rely on: ids equal to positions, qualities 1 .. 7 and footprints of
    /// 1, 2, 3, 4, 6 or 9 cells for records that boxes may hold, and one such single cell of quality 3 or more
    /// so that a full box can close its last gaps.
    /// </summary>
    public static List<string> Validate(IReadOnlyList<ItemData> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var problems = new List<string>();
        var singleCell = false;
        for (var i = 0; i < data.Count; i++)
        {
            var record = data[i];
            if (record.id != i)
            {
                problems.Add($"record {i} has id {record.id}; ids must equal positions.");
            }

            if (record.filter == 1)
            {
                continue;
            }

            if (record.quality is < 1 or > 7)
            {
                problems.Add($"item {record.id} has quality {record.quality}, outside 1 .. 7.");
            }

            if (record.CellCount is not (1 or 2 or 3 or 4 or 6 or 9))
            {
                problems.Add($"item {record.id} covers {record.CellCount} cells; boxes take 1, 2, 3, 4, 6 or 9.");
            }

            singleCell |= record.CellCount == 1 && record.quality is >= 3 and <= 7;
        }

        if (!singleCell)
        {
            problems.Add("no single-cell item of quality 3 .. 7 can close the last gaps of a full box.");
        }

        return problems;
    }

    /// <summary>The record of kind <paramref name="id"/>, or null for an id outside the catalogue.</summary>
    public ItemData? Get(int id) => id >= 0 && id < _data.Count ? _data[id] : null;

    /// <summary>The ids of the pick-map list of a quality index (quality − 1) and a size class.</summary>
    public IReadOnlyList<int> MapList(int qualityIndex, int sizeClass) => _map[sizeClass + 6 * qualityIndex];

    /// <summary>The size class of a footprint of <paramref name="cellCount"/> cells.</summary>
    public static int SizeClass(int cellCount) => cellCount >= 0 && cellCount < SizeClassOfCells.Length ? SizeClassOfCells[cellCount] : 0;

    /// <summary>How many items a box of this size holds, less one.</summary>
    public int GetItemCount(int size) => Utils.WeightRandom(_itemCount[size]);

    /// <summary>A size class for an item of a box of this size.</summary>
    public int GetItemSize(int size) => Utils.WeightRandom(_itemWeightSize[size]);

    /// <summary>A quality index (quality − 1) for an item of a box of this level.</summary>
    public int GetItemLevel(int level) => Utils.WeightRandom(_itemWeightLevel[level]);

    /// <summary>Runs when the object is created; it does not register the instance, which the scene search finds.</summary>
    protected override void Awake() => _itemPool ??= CreateItemPool();

    private ObjectPool<Item>? CreateItemPool()
    {
        var template = itemRoot?.GetComponentInChildren<Item>(includeInactive: true);
        return template == null ? null : Utils.CreatePool(template, itemRoot!);
    }
}
