namespace Shiftbag.Game.Data.Net;

/// <summary>Sends the fields as they are and gives the body as text.</summary>
public class MsgChannelString : MsgChannelDefault;
