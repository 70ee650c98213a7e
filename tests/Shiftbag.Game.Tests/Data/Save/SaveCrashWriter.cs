using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Data.Save;

/// <summary>
/// The child of the crash test: saves one record through both file handlers, over and over with a
/// growing count, and prints each count once both saves are done, until it is killed.
/// </summary>
internal static class SaveCrashWriter
{
    public const string Command = "save-crash-writer";
    public const string Table = "abc";

    public sealed class CrashRecord : SinglePersistentData<CrashRecord>
    {
        public long Count;
        public string Padding = new('p', 48 * 1024);
    }

    public static int Run(string root, long start)
    {
        FileHelper.DataRootPath = root;
        var control = SaveManager.Instance;
        var keyed = SaveDataController.Instance;
        var record = new CrashRecord();
        var output = Console.Out;
        for (var n = start; ; n++)
        {
            record.Count = n;
            control.Save(SaveData.Game, record, Table);
            keyed.SaveData(record);
            output.WriteLine(n);
        }
    }
}
