using System.Reflection;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;

namespace Shiftbag.Game.Data.Tables;

/// <summary>Fills the table properties of config holders from their assets under <see cref="ConfigPath"/>.</summary>
public static class RofUtils
{
    public const string DefaultConfigPath = "Config/Rof";

    private const BindingFlags AllProperties = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
    private const BindingFlags AllConstructors = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => ConfigPath = DefaultConfigPath;

    /// <summary>The game-relative folder of the table assets.</summary>
    public static string ConfigPath { get; private set; } = DefaultConfigPath;

    public static void SetConfigPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        ConfigPath = path;
    }

    /// <summary>
    /// Loads every property of <paramref name="type"/> marked with <see cref="ROFPathAttribute"/> (public or not,
    /// instance or static) from its table asset and sets it on <paramref name="target"/>; a table that cannot be
    /// built is logged as "…文件有错误" and its property left as it was.
    /// </summary>
    public static void SetRofValue(Type type, object? target)
    {
        ArgumentNullException.ThrowIfNull(type);
        var loadedAny = false;
        foreach (var property in type.GetProperties(AllProperties))
        {
            var path = property.GetCustomAttribute<ROFPathAttribute>();
            if (path == null)
            {
                continue;
            }

            var fileName = path.TxtName + ".bytes";
            var handle = AssetManager.Instance.LoadAssetRequest<TextAsset>(ConfigPath + "/" + fileName, isLocal: true);
            loadedAny |= handle != null;
            try
            {
                var bytes = handle?.GetAssetObject<TextAsset>()?.Bytes;
                var table = bytes == null ? null : Construct(property.PropertyType, [typeof(byte[])], [bytes]);
                if (table == null)
                {
                    Log.Error(fileName + "文件有错误");
                    continue;
                }

                var setter = property.GetSetMethod(nonPublic: true);
                if (setter == null || (!setter.IsStatic && target == null))
                {
                    Log.Error(fileName + "文件有错误：属性 " + property.Name + " 无法赋值");
                    continue;
                }

                property.SetValue(setter.IsStatic ? null : target, table);
            }
            catch (TargetInvocationException e)
            {
                Log.Error(fileName + "文件有错误：" + (e.InnerException ?? e).Message);
            }
            catch (ArgumentException e)
            {
                Log.Error(fileName + "文件有错误：" + e.Message);
            }
            finally
            {
                handle?.Release();
            }
        }

        if (loadedAny)
        {
            AssetManager.Instance.GetPackage()?.UnloadUnusedAssets();
        }
    }

    /// <summary>An instance of <paramref name="type"/> made by its constructor (public or not) taking <paramref name="types"/>, or null when it has none.</summary>
    public static object? Construct(Type type, Type[] types, object?[] args)
    {
        ArgumentNullException.ThrowIfNull(type);
        var constructor = type.GetConstructor(AllConstructors, binder: null, types, modifiers: null);
        return constructor?.Invoke(args);
    }
}
