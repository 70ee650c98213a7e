/*
 * Guards the registry of static state that is reset between runs of the engine loop. The first
 * test uses reflection to collect the changeable static fields of the game assembly and compares
 * them with GameStatics in both directions: a field missing from the registry fails, and so does
 * an entry whose field is gone. Adding, renaming or removing such a field therefore requires a
 * matching edit there. The second test changes a few listed members and checks that
 * EngineLoop.Reset restores them.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using GameRun = Shiftbag.Game.Gameplay.Game;

namespace Shiftbag.Game.Tests.Framework;

public sealed class GameStaticsTests
{
    /// <summary>
    /// DeclaredOnly assigns a static field to the type that declares it, so subclasses do not
    /// report it again.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void Every_static_field_that_changes_is_reset_or_kept_in_the_one_registry()
    {
        // Reset and Kept share one set, so a member named in both lists fails as a duplicate too.
        var listed = new HashSet<(Type, string)>();
        foreach (var entry in GameStatics.Reset.Concat(GameStatics.Kept))
        {
            foreach (var member in entry.Members)
            {
                Assert.True(listed.Add((entry.Type, member)), entry.Type.Name + "." + member + " is listed twice");
            }
        }

        var found = new HashSet<(Type, string)>();
        var unlisted = new List<string>();
        foreach (var type in typeof(GameRun).Assembly.GetTypes())
        {
            // closures and lambda caches are the compiler's
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)))
            {
                continue;
            }

            foreach (var field in type.GetFields(Statics))
            {
                if (!Changes(field))
                {
                    continue;
                }

                // An auto-property Foo is stored in a field named <Foo>k__BackingField; the key
                // uses Foo, which is what the registry lists.
                var key = (type, MemberName(field));
                found.Add(key);
                if (!listed.Contains(key))
                {
                    // Misses are collected and reported together, so one run shows all the entries
                    // to add.
                    unlisted.Add(type.FullName + "." + key.Item2);
                }
            }
        }

        Assert.True(unlisted.Count == 0, "static state missing from GameStatics: " + string.Join(", ", unlisted));
        // The reverse check: a listed member that the scan did not find was renamed, removed or is
        // no longer changeable.
        var stale = listed.Where(key => !found.Contains(key)).Select(key => key.Item1.Name + "." + key.Item2).ToList();
        Assert.True(stale.Count == 0, "GameStatics lists what no longer exists: " + string.Join(", ", stale));
    }

    [Fact]
    public void A_reset_of_the_loop_puts_the_listed_state_back()
    {
        // This first reset gives a known starting point, because the class does not derive from
        // GameTest.
        EngineLoop.Reset();
        GameRun.TesterFlag = true;
        BootHooks.DevAssets = "somewhere";
        ItemGrid.SwapData.Add(new GridItemData());
        var manager = GameUpdateMgr.Instance;

        EngineLoop.Reset();

        Assert.False(GameRun.TesterFlag);
        Assert.Null(BootHooks.DevAssets);
        Assert.Empty(ItemGrid.SwapData);
        // The manager is compared by identity, since a reset has to drop the old instance and let
        // the next access build another.
        Assert.NotSame(manager, GameUpdateMgr.Instance);
    }

    // a field is state when it can be assigned, or when it holds a collection that can be filled
    private static bool Changes(FieldInfo field)
    {
        // Constants are compiled in and can't change at run time.
        if (field.IsLiteral)
        {
            return false;
        }

        // Without readonly the field can be reassigned, whatever its type.
        if (!field.IsInitOnly)
        {
            return true;
        }

        var type = field.FieldType;
        // A readonly field still holds state if its collection can grow. The match is on the exact
        // generic definition, so List<int> counts, while arrays, interfaces and types derived from
        // List<> do not.
        return type.IsGenericType && type.GetGenericTypeDefinition() is var definition
            && (definition == typeof(List<>) || definition == typeof(HashSet<>) || definition == typeof(Dictionary<,>)
                || definition == typeof(Queue<>) || definition == typeof(Stack<>));
    }

    // an auto-property's backing field is listed by the property's name
    private static string MemberName(FieldInfo field) =>
        field.Name.StartsWith('<') && field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
            ? field.Name[1..field.Name.IndexOf('>')]
            : field.Name;
}
