namespace Shiftbag.Game.Framework;

/// <summary>The built-in player group, used until the service names one.</summary>
public sealed class CommunitySettings
{
    internal CommunitySettings(SettingsSection section)
    {
        GroupName = section.Text("GroupName");
        GroupId = section.Text("GroupId");
        GroupAndroid = section.Text("GroupAndroid");
        GroupIos = section.Text("GroupIos");
        GroupUrl = section.Text("GroupUrl");
    }

    public string GroupName { get; }

    /// <summary>The group's number.</summary>
    public string GroupId { get; }

    /// <summary>The key the phone's group app takes on Android.</summary>
    public string GroupAndroid { get; }

    /// <summary>The key the phone's group app takes on iOS.</summary>
    public string GroupIos { get; }

    /// <summary>The group's web page on the desktop; {0} stands for the group's number.</summary>
    public string GroupUrl { get; }
}
