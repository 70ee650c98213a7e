/*
 * Supplies the enums, records and fake assets that the serializer tests write and read. Kinds and
 * DerivedRecord exercise which fields are stored and in what form, while RunState and Linked serve
 * the tests for partial reading and for loops. FakeResolver stands between text and assets: a test
 * fills it through Add, passes it to a read, and may then inspect Asked.
 */
using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Engine.Tests.Serialization;

/// <summary>
/// Members number from zero, so Second is 1. Tests read the number 1 as Second, so reordering these
/// breaks them.
/// </summary>
public enum Mode
{
    First,
    Second,
}

[Flags]
public enum Parts
{
    None = 0,
    Head = 1,
    Body = 2,
    Feet = 4,
}

/// <summary>An asset known only by its location, as the asset manager would hand it out.</summary>
public sealed class FakeAsset : Asset;

public sealed class FakeResolver : IAssetResolver
{
    private readonly Dictionary<string, object> _known = new(StringComparer.Ordinal);

    /// <summary>
    /// Grows by one entry per Resolve call, found or not, so a test can check which field type the
    /// reader asked for.
    /// </summary>
    public List<(string Location, Type Expected)> Asked { get; } = new();

    public FakeResolver Add(string location, object value)
    {
        _known[location] = value;
        return this;
    }

    /// <summary>
    /// The name is cut at the last dot of the file part:
    /// "Assets/GameRes/UI/Common.spriteatlas#Btn_Red" gives "Common", while Location keeps the
    /// whole string.
    /// </summary>
    public static FakeAsset Asset(string location) => new() { Name = Path.GetFileNameWithoutExtension(location), Location = location };

    public object? Resolve(string location, Type expectedType)
    {
        Asked.Add((location, expectedType));
        // An unregistered location gives null rather than throwing, which is how tests produce a
        // missing asset.
        return _known.GetValueOrDefault(location);
    }
}

[Serializable]
public sealed class Inner
{
    public int level;
    public string? label;
    public List<int> data = new();
}

[Serializable]
public sealed class Linked
{
    public string name = string.Empty;
    public Linked? next;
}

/// <summary>One field of every kind the serializer stores.</summary>
public sealed class Kinds
{
    public bool flag;
    public byte small;
    public sbyte signedSmall;
    public short shortValue;
    public int count;
    public uint unsignedCount;
    public long big;
    public ulong huge;
    public float ratio;
    public double precise;
    public decimal money;
    public char letter;
    /// <summary>
    /// Starts non-null so that a stored null can be told from a member that was left out; maybe
    /// starts at 3 for the same reason.
    /// </summary>
    public string? text = "default";
    public Mode mode;
    public Parts parts;
    public int? maybe = 3;
    public Vector2 position;
    public Vector3 offset;
    public Quaternion rotation;
    public Inner? nested;
    public int[]? numbers;
    public List<string>? names;
    public List<Vector2>? points;
    public List<int[]>? rows;
    public List<Inner>? inners;
    public List<Mode>? modes;
    public FakeAsset? sprite;
    public List<FakeAsset>? sprites;
}

public class BaseRecord
{
    public int first = 1;

    /// <summary>
    /// The attribute gets this private field stored. The private field below has no attribute and
    /// stays out of the text.
    /// </summary>
    [Serialized]
    private int _hidden = 2;

    private int _notStored = 3;

    public int Hidden => _hidden + _notStored;
}

public sealed class DerivedRecord : BaseRecord
{
    public float speed = 1f;
    public bool on = true;
    public Mode mode = Mode.Second;
    public Action? onChange;
    public Dictionary<string, int> lookup = new();

    [NonSerialized]
    public int transient = 4;

    public readonly int fixedValue = 5;
    public string? name;

    public int Property { get; set; } = 6;
}

/// <summary>Shaped like the game's run archive: defaults that reading must keep when members are missing.</summary>
public sealed class RunState
{
    public int hp = 100;
    public int day = 1;
    public float areaTime = 2.5f;
    public bool recharge;
    public Inner best = new() { level = 7, label = "kept", data = { 1, 2 } };
    public List<Inner> grids = new();
}
