/*
 * Configures the shared save control when the singleton is initialised: a base configuration under
 * the system folder, and a separate one for the Cache kind.
 */
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Data.Save;

/// <summary>Owns the game's one save controller and its standing configurations.</summary>
public sealed class SaveManager : SingletonBase<SaveControl<SaveData>, SaveManager>
{
    protected override void OnInit()
    {
        var control = _instance!;
        control.BaseConfig.RootPath = FileHelper.DataRootPath + "/system";
        control.BaseConfig.SetSerializer(new SaveSerializerCommonJson());
        // Values saved as Cache must be byte arrays, since SaveSerializerBytes turns anything else
        // into null.
        var cache = SaveConfig.CreateConfig(FileHelper.DataRootPath + "/cache", false).SetSerializer(new SaveSerializerBytes());
        control.SetConfig(SaveData.Cache, cache);
    }
}
