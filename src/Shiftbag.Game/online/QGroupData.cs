namespace Shiftbag.Game.Online;

/// <summary>The player group: its name, number and the keys the phone's group app takes to join it.</summary>
public class QGroupData
{
    public string Name { get; set; } = "";

    public string GroupId { get; set; } = "";

    public string Android { get; set; } = "";

    public string Ios { get; set; } = "";
}
