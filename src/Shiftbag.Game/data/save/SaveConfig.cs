using System.Globalization;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Data.Save;

/// <summary>Where the files of one kind lie, how they are named, and which handler and serializer they use.</summary>
public class SaveConfig
{
    public string RootPath = "";

    public bool hasHashName = true;

    private ISaveHandler? _saveHandler;
    private ISaveSerializer? _saveSerializer;

    public ISaveHandler? SaveHandler => _saveHandler;

    public ISaveSerializer? SaveSerializer => _saveSerializer;

    /// <summary>A configuration with the plain file handler and the common JSON serializer; an empty root means persistent + "/save".</summary>
    public static SaveConfig CreateConfig(string? rootPath, bool hasHashName) => new()
    {
        RootPath = string.IsNullOrEmpty(rootPath) ? FileHelper.DataRootPath + "/save" : rootPath,
        hasHashName = hasHashName,
        _saveHandler = new SaveHandlerFileStream(),
        _saveSerializer = new SaveSerializerCommonJson(),
    };

    /// <summary>Disposes the current handler, then takes and initialises <paramref name="handler"/>.</summary>
    public SaveConfig SetDataHandler(ISaveHandler? handler)
    {
        _saveHandler?.Dispose();
        _saveHandler = handler;
        _saveHandler?.Init();
        return this;
    }

    public SaveConfig SetSerializer(ISaveSerializer? serializer)
    {
        _saveSerializer = serializer;
        return this;
    }

    /// <summary>
    /// The file name of a record: kind + "_" + table, or with hashed names the decimal string hash of
    /// kind + table. <paramref name="saveGroup"/> is anything whose text is the kind's member name.
    /// </summary>
    public string HashName(object saveGroup, string table)
    {
        var kind = saveGroup.ToString();
        return hasHashName
            ? StringHash.Compute(kind + table).ToString(CultureInfo.InvariantCulture)
            : kind + "_" + table;
    }

    public void Release() => _saveHandler?.Dispose();
}
