using System.Reflection;
using Shiftbag.Engine;
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Gameplay;

/// <summary>The player's record across runs: currencies, skins, collection counters, settings and one-time flags.</summary>
public partial class GameArchive : FileDataBase<GameArchive>
{
    /// <summary>Skin instance ids stay below this in normal use.</summary>
    public const int SkinIdLimit = 256;

    /// <summary>Skin coins paid once for each easter egg.</summary>
    public const int EggReward = 5000;

    /// <summary>The version of the running app that <see cref="Init()"/> writes into an archive without one.</summary>
    public static string RunningVersion { get; set; } = DefaultVersion();

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => RunningVersion = DefaultVersion();

    public KivUserFull? User { get; set; }

    public int SkinCoin { get; set; }

    public string? Version { get; set; }

    public int BgmVolume { get; set; } = 50;

    public int SoundVolume { get; set; } = 50;

    public List<int> Counter { get; set; } = new();

    public List<int> Vision { get; set; } = new();

    public List<int> GainCounter { get; set; } = new();

    public int FreeCard { get; set; }

    public int CardFragment1 { get; set; }

    public int CardFragment2 { get; set; }

    public int EventLogDay { get; set; } = 1;

    public bool AdBoxSkip { get; set; }

    public int FirstGuaranteed { get; set; }

    public List<SkinData> SkinData { get; set; } = new();

    public int SkinSelect { get; set; }

    public int SkinGuaranteed1 { get; set; }

    public int SkinGuaranteed2 { get; set; }

    public int DirectorCoin { get; set; }

    public int RecastCoin { get; set; }

    public int EveryDayLeft { get; set; }

    public int EveryDayRight { get; set; }

    public bool ScratchSkip { get; set; }

    public int GuideStep { get; set; }

    public List<string> EggSet { get; set; } = new();

    public override string FileDataName() => Path.Combine(Paths.PersistentData, "user");

    /// <summary>Brings the record in line with the loaded catalogue; see <see cref="Init(int)"/>.</summary>
    public void Init() => Init(ItemSystem.Ins?.ItemAmount ?? 0);

    /// <summary>
    /// Grows the per-kind lists to <paramref name="itemAmount"/> entries, sets the version when there is none,
    /// gives skins with ids of 256 or more new ids and forgets the easter eggs of the last start.
    /// </summary>
    public void Init(int itemAmount)
    {
        Grow(Counter, itemAmount);
        Grow(Vision, itemAmount);
        Grow(GainCounter, itemAmount);
        Version ??= RunningVersion;
        var renumbered = false;
        HashSet<int>? owned = null;
        for (var i = SkinData.Count - 1; i >= 0; i--)
        {
            if (SkinData[i].Id >= SkinIdLimit)
            {
                var skin = SkinData[i];
                SkinData.RemoveAt(i);
                owned ??= SkinData.Select(s => s.Id).ToHashSet();
                if (!SkinData.Exists(s => s.Id == skin.Id))
                {
                    owned.Remove(skin.Id);
                }

                owned.Add(AppendSkin(skin.Skin, skin.Fineness, owned));
                renumbered = true;
            }
        }

        EggSet.Clear();

        // one save for all renumbered skins, not one each
        if (renumbered)
        {
            Save();
        }
    }

    /// <summary>Counts an item of kind <paramref name="id"/> as revealed; does not save.</summary>
    public void AddCounter(int id)
    {
        if (id < 0 || id >= Counter.Count || id >= Vision.Count)
        {
            Log.Warning($"GameArchive.AddCounter: item {id} is outside the collection lists.");
            return;
        }

        Counter[id] += 1;
        Vision[id] |= 1;
    }

    /// <summary>The share of catalogue kinds found at least once.</summary>
    public float CollectAlpha()
    {
        var amount = ItemSystem.Ins?.ItemAmount ?? Counter.Count;
        if (amount <= 0)
        {
            return 0f;
        }

        var found = 0;
        foreach (var count in Counter)
        {
            if (count > 0)
            {
                found++;
            }
        }

        return found / (float)amount;
    }

    /// <summary>The first owned skin with that instance id, or the base skin.</summary>
    public SkinData GetSkin(int id)
    {
        foreach (var skin in SkinData)
        {
            if (skin.Id == id)
            {
                return skin;
            }
        }

        return Gameplay.SkinData.Base;
    }

    public SkinData GetSelectSkin() => GetSkin(SkinSelect);

    /// <summary>Adds a skin under the next free id after the last one (wrapping at 256) and saves.</summary>
    public void AddSkin(int skin, float fineness)
    {
        AppendSkin(skin, fineness, SkinData.Select(s => s.Id).ToHashSet());
        Save();
    }

    /// <summary>An unlocked daily reward waits to be collected.</summary>
    public bool RedPointCheck1() => EveryDayLeft < EveryDayRight;

    /// <summary>Pays an easter egg once per start of the app, and saves.</summary>
    public void AddEgg(string key)
    {
        if (EggSet.Contains(key))
        {
            return;
        }

        EggSet.Add(key);
        SkinCoin += EggReward;
        Save();
    }

    // the next free id after the last skin's, wrapping at 256; answers the id given
    private int AppendSkin(int skin, float fineness, HashSet<int> owned)
    {
        var id = SkinData.Count == 0 ? 1 : (SkinData[^1].Id + 1) & (SkinIdLimit - 1);
        while (owned.Contains(id))
        {
            id++;
        }

        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "AddSkin {0} {1} {2}", id, skin, fineness));
        SkinData.Add(new SkinData(id, skin, fineness));
        return id;
    }

    private static void Grow(List<int> list, int count)
    {
        while (list.Count < count)
        {
            list.Add(0);
        }
    }

    private static string DefaultVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(GameArchive).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            var plus = informational.IndexOf('+', StringComparison.Ordinal);
            return plus >= 0 ? informational[..plus] : informational;
        }

        return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
