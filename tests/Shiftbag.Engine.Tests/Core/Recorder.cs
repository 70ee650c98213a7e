namespace Shiftbag.Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared list.</summary>
public class Recorder : Behaviour
{
    /// <summary>Where every recorder writes; tests run one at a time, so one list serves.</summary>
    public static List<string>? Sink;

    /// <summary>Tag for the next recorder created, so that even its Awake is tagged.</summary>
    public static string NextTag = "r";

    public string Tag = NextTag;
    public bool RecordFixed;
    public Action<Recorder>? OnUpdateAction;

    private void Add(string hook) => Sink?.Add(Tag + "." + hook);

    protected override void Awake() => Add("Awake");

    protected override void OnEnable() => Add("OnEnable");

    protected override void Start() => Add("Start");

    protected override void FixedUpdate()
    {
        if (RecordFixed)
        {
            Add("FixedUpdate");
        }
    }

    protected override void Update()
    {
        Add("Update");
        OnUpdateAction?.Invoke(this);
    }

    protected override void LateUpdate() => Add("LateUpdate");

    protected override void OnDisable() => Add("OnDisable");

    protected override void OnDestroy() => Add("OnDestroy");
}
