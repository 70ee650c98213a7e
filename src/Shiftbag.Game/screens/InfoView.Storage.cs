using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Screens;

// The bar is on screen for the whole day loop, so it is where the player hears that progress cannot be saved.
public sealed partial class InfoView
{
    /// <summary>The title of the notice that progress cannot be saved.</summary>
    public const string StorageTitle = "无法保存";

    private bool _storageTold;

    /// <summary>The notice's text for a folder and a reason.</summary>
    public static string StorageText(string? folder, string? reason) =>
        "进度暂时无法保存：\n" + folder + "\n（" + reason + "）\n游戏可以继续，能写入时会自动保存。";

    // what failed before the bar came up (start-up writes) is told when it first shows
    private void WatchStorage() => StorageStatus.Changed += OnStorageChanged;

    private void UnwatchStorage() => StorageStatus.Changed -= OnStorageChanged;

    // told once a failing stretch, and told again when saving works again
    private void OnStorageChanged()
    {
        if (StorageStatus.CannotSave && !_storageTold)
        {
            _storageTold = true;
            UIPopupConfirm.Set(StorageTitle, StorageText(StorageStatus.Folder, StorageStatus.Reason));
        }
        else if (!StorageStatus.CannotSave && _storageTold)
        {
            _storageTold = false;
            SideTip.Ins?.Use("进度已保存");
        }
    }
}
