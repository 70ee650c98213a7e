namespace Shiftbag.Game.Online;

/// <summary>The logged-in user, with the token the service issued.</summary>
public class KivUserFull : KivUser
{
    public string? Token { get; set; }

    public DateTime CreateAt { get; set; }
}
