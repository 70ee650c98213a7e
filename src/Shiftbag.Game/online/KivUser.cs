namespace Shiftbag.Game.Online;

/// <summary>A user of the leaderboard service as lists show it.</summary>
public class KivUser
{
    public int Id { get; set; }

    public string? Name { get; set; }

    public string? Avatar { get; set; }

    public static implicit operator int(KivUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        return user.Id;
    }
}
