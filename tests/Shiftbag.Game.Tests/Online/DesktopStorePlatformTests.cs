using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Platform;
using Shiftbag.Game.Tests.Gameplay;

namespace Shiftbag.Game.Tests.Online;

public sealed class DesktopStorePlatformTests : GameTest
{
    public DesktopStorePlatformTests() => FileDataLoader.KeyText = GameplayFixture.KeyText;

    [Fact]
    public async Task The_local_account_is_made_once_kept_through_a_logout_and_a_restart_and_its_key_is_stored_sealed()
    {
        var store = new DesktopStorePlatform();
        Assert.Null(store.CurrentAccount);
        var first = await store.LoginAsync(["public_profile"]);
        Assert.NotNull(first);
        Assert.Equal(first.OpenId, store.CurrentAccount?.OpenId);

        store.Logout();
        Assert.Null(store.CurrentAccount);
        // Saving, reloading and using a new platform object imitate a restart, so the second login
        // has to rebuild the account from the file.
        Prefs.Save();
        Prefs.Reload();
        var again = await new DesktopStorePlatform().LoginAsync(["public_profile"]);
        Assert.Equal((first.OpenId, first.UnionId, first.AccessToken.Kid, first.AccessToken.MacKey), (again!.OpenId, again.UnionId, again.AccessToken.Kid, again.AccessToken.MacKey));

        var prefs = File.ReadAllText(Prefs.FilePath);
        Assert.Contains(first.OpenId, prefs);
        // The id may be stored in plain text, but the MAC key must show up neither in the file nor
        // in the text form of the account or its token.
        Assert.DoesNotContain(first.AccessToken.MacKey, prefs);
        Assert.DoesNotContain(first.AccessToken.MacKey, first.ToString() + first.AccessToken);

        // a key sealed under another record key cannot be read: a new account is made rather than a broken one used
        FileDataLoader.KeyText = "Tk#Other★Key☆02!";
        Assert.NotEqual(first.OpenId, (await new DesktopStorePlatform().LoginAsync(["public_profile"]))!.OpenId);
    }

    [Fact]
    public void Compliance_passes_on_the_next_frame_never_inside_the_call()
    {
        var store = new DesktopStorePlatform();
        var answers = new List<(int, string)>();
        store.Init(new StorePlatformOptions("client", "token", kitLogging: false), (code, message) => answers.Add((code, message)));

        store.StartCompliance("union");
        // The answer waits for the next tick, so a caller can finish its own work before the
        // callback runs.
        Assert.Empty(answers);
        Tick();
        Assert.Equal([(500, string.Empty)], answers);
    }
}
