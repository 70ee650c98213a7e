using System.Collections.Concurrent;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Gameplay;

/// <summary>
/// The run in progress and the rules of the day loop: starting, resuming, saving and ending runs, the
/// departure rent, the hand-in of a target, interest, the end-of-day penalty, the hazard timer and the job
/// title. The screens read and change its public fields; exactly those of the run are stored in the run
/// archive, through their own member list (<see cref="GameRunArchive"/>).
/// </summary>
public partial class Game : MonoSingleton<Game>, IGameItemRules
{
    public const int HpMax = 100;
    public const int MpMax = 10;

    /// <summary>The base's area on the map.</summary>
    public const int HomeArea = 4;

    /// <summary>The last day of a run.</summary>
    public const int LastDay = 30;

    /// <summary>Health and stamina a new run starts with.</summary>
    public const int NewRunHp = 50;
    public const int NewRunMp = 3;

    /// <summary>Stamina recharges a run allows.</summary>
    public const int RechargeMax = 3;

    /// <summary>Seconds of play between two saves of the account's game record.</summary>
    public const float AutoSaveUnit = 30f;

    /// <summary>The job titles; the day sets the title from day 20 on.</summary>
    public static readonly string[] JobNames =
        ["外包员工", "组员", "副组长", "组长", "副总工", "总工", "副经理", "经理", "副总监", "总监", "董事会"];

    private static readonly int[] _extendPrice = [0, 40000, 120000];

    // the run fields, in the order the run archive stores them
    public int hp;
    public int mp;
    public int day;
    public int coin;
    public bool startAction;
    public bool uploadFinish;
    public int selectTarget;
    public int bagLevel;
    public int areaId;
    public float areaTime;
    public float runTime;
    public int rechargeCount;
    public bool recharge;
    public int adBoxNext;
    public int adBoxPrice;
    public bool adBoxUnlock;
    public bool adBoxFinish;
    public int adBoxGuaranteed;
    public List<KpiTarget> targets = [default, default, default];
    public List<GridData> gridData = [new(), new(), new()];
    public List<AreaData> areaData = NewMap();
    public List<int> itemCountInitial = new();
    public GridData bestPriceData = new();
    public int bestPrice;
    public int uploadCount;
    public int cardBox;
    public int skinId;
    public float fineness;
    public int refreshCount;
    public bool refreshAd;

    private readonly List<int> _itemCount = new();
    private readonly int[] _targetId = new int[6];
    private readonly int[] _targetCounter = new int[6];
    private float _autoSaveTime;
    private bool _autoSave;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => TesterFlag = false;

    /// <summary>Raised after the day's data was refreshed (a new day, a new or resumed run).</summary>
    public event Action? OnRefresh;

    /// <summary>Raised just before the run fields are serialised.</summary>
    public event Action? OnSave;

    /// <summary>The test switch, set by the hidden code of the gift-code popup.</summary>
    public static bool TesterFlag { get; set; }

    /// <summary>Work finished off the main thread (the rewarded-video callback), run on the next fixed step.</summary>
    public ConcurrentQueue<Action> EventQueue { get; } = new();

    /// <summary>Per item kind, the number of items bound to <see cref="Grids"/>; the grids keep it.</summary>
    public List<int> ItemCount => _itemCount;

    /// <summary>A run is loaded and in play.</summary>
    public bool IsStart { get; private set; }

    /// <summary>Selling is allowed: exactly while the player is at the base.</summary>
    public bool EnableSell { get; private set; }

    /// <summary>The bag, base storage 1 and base storage 2, in this order.</summary>
    public List<ItemGrid> Grids { get; } = new(3);

    /// <summary>The target chosen on the home screen.</summary>
    public KpiTarget Target => targets[selectTarget];

    /// <summary>The area the player is in.</summary>
    public AreaData AreaData => areaData[areaId];

    /// <summary>The run archive's file.</summary>
    public static string ArchivePath => Path.Combine(Paths.PersistentData, "archive");

    /// <summary>The rent of a trip with the chosen bag size.</summary>
    public int ExtendPrice => _extendPrice[Math.Clamp(bagLevel, 0, _extendPrice.Length - 1)];

    /// <summary>The job title of the day: "外包员工" up to day 20, then one step a day up to "董事会" on day 30.</summary>
    public string JobName => JobNames[Math.Clamp(day - 20, 0, JobNames.Length - 1)];

    /// <summary>The day's interest: 2 % of the value of base storage 1, halves rounded to even.</summary>
    public int Profit => (int)Math.Round(StoragePrice(1) / 50m, MidpointRounding.ToEven);

    /// <summary>Screens show their test controls. A desktop build has no editor, so only the test switch counts.</summary>
    public bool EnableTest => TesterFlag;

    /// <summary>The current time in milliseconds since 1970, from the engine's clock; the account records read it.</summary>
    public static long CurrentTime => (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    /// <inheritdoc />
    public bool IsCountedGrid(ItemGrid grid) => Grids.Contains(grid);

    /// <summary>The kind is one of the six kinds of today's targets.</summary>
    public bool IsTargetItem(int id) => Array.IndexOf(_targetId, id) >= 0;

    /// <summary>The counts held of the two kinds of target <paramref name="index"/> (default: the chosen one).</summary>
    public (int, int) GetTargetCounter(int index = -1)
    {
        if (index < 0)
        {
            index = selectTarget;
        }

        return (_targetCounter[2 * index], _targetCounter[(2 * index) + 1]);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Time.TargetFrameRate = 60;
        GameplayLinks.Game = this;
        ChangeSaver.Install();
        GameplayLinks.SideTip = ScreenSideTip.Instance;
        Account.CurrentTimeSource = static () => CurrentTime;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (GameplayLinks.Game == this)
        {
            GameplayLinks.Game = null!;
            GameplayLinks.SideTip = null!;
            Account.CurrentTimeSource = null!;
        }
    }

    /// <summary>However the host ends, what changed is written and the writer thread has finished before the process ends.</summary>
    protected override void OnApplicationQuit()
    {
        ChangeSaver.Flush();
        FileDataLoader.WaitWritten();
    }

    /// <summary>The fixed-rate tick: queued work, then the target counts and the play time of a run in play.</summary>
    protected override void FixedUpdate()
    {
        while (EventQueue.TryDequeue(out var action))
        {
            // one failing callback must not keep the rest of the queue from running
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        if (!IsStart)
        {
            return;
        }

        for (var i = 0; i < _targetId.Length; i++)
        {
            var id = _targetId[i];
            _targetCounter[i] = id >= 0 && id < _itemCount.Count ? _itemCount[id] : 0;
        }

        runTime += Time.DeltaTime;
    }

    /// <summary>The periodic save of the account's game record, once <see cref="Init"/> has run.</summary>
    protected override void Update()
    {
        if (!_autoSave)
        {
            return;
        }

        _autoSaveTime += Time.DeltaTime;
        if (_autoSaveTime >= AutoSaveUnit)
        {
            _autoSaveTime = 0f;
            Account.Instance.Save(Data.Save.SaveData.Game);
        }
    }

    internal static List<AreaData> NewMap()
    {
        var map = new List<AreaData>(9);
        for (var i = 0; i < 9; i++)
        {
            map.Add(new AreaData { level = i == HomeArea ? -1 : (i % 2 == 0 ? 1 : 0) });
        }

        return map;
    }

    private int StoragePrice(int index) => index < Grids.Count ? Grids[index].price : 0;
}
