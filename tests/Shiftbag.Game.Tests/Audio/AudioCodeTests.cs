/*
 * Checks how game events are tied to clip names: the built sound code asset, the effect and music
 * enumerations, and the ClipOf mapping between them. The data tests compare these tables with the
 * clip names of the sound stage. The playing tests call Start first, then follow an event or a
 * facade call to the track it produces. The package with the asset and the short test clips comes
 * from the base constructor, so it is there before a test body runs.
 */
using System.Reflection;
using Shiftbag.Content.Config;
using Shiftbag.Content.Sound;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Gameplay;
using Effect = Shiftbag.Game.Audio.Codes.SeAudio;

namespace Shiftbag.Game.Tests.Audio;

public sealed class AudioCodeTests : AudioTest
{
    [Fact]
    public void Every_field_of_the_sound_code_asset_names_a_clip_the_sound_stage_writes()
    {
        var code = new AudioCodeLayout().Build();
        var fields = typeof(AudioCode).GetFields(BindingFlags.Public | BindingFlags.Instance);
        Assert.Equal(32, fields.Length);
        foreach (var field in fields)
        {
            var clip = (string?)field.GetValue(code);
            // The field name's prefix picks the list: SE_ fields must be among the effects, and
            // the rest, such as LobbyBgm, among the music tracks.
            var written = field.Name.StartsWith("SE_", StringComparison.Ordinal) ? ClipNames.Effects : ClipNames.MusicTracks;
            Assert.True(clip != null && written.Contains(clip), $"{field.Name} names '{clip}', which the sound stage does not write");
        }

        Assert.Equal(ClipNames.SafeHouse, code.LobbyBgm);
        Assert.Equal(ClipNames.Exploration, code.FightBgm);
    }

    [Fact]
    public void The_asset_is_read_from_the_always_loaded_assets()
    {
        Assert.Equal("SE_Play_OverGameFail", AudioCode.Instance?.SE_Play_OverGameFail);
        Assert.Same(AudioCode.Instance, AudioCode.Instance);
    }

    /// <summary>
    /// The mapping can't be derived from member names: Fight_CardDiscard gives
    /// SE_Fight_DiscardCard, and None gives the click clip, not silence. Members without a clip and
    /// values outside the enumeration, such as 99, give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData(Effect.None, "SE_Btn_Click")]
    [InlineData(Effect.Btn_Click, "SE_Btn_Click")]
    [InlineData(Effect.Gaming_GetCoin, "SE_Gaming_GetCoin")]
    [InlineData(Effect.OverGame_Success, "SE_Play_OverGameSuccess")]
    [InlineData(Effect.OverGame_Fail, "SE_Play_OverGameFail")]
    [InlineData(Effect.Fight_CardDiscard, "SE_Fight_DiscardCard")]
    [InlineData(Effect.Fight_RealCard, "SE_Fight_RealCard")]
    [InlineData(Effect.Btn_Eat, null)]
    [InlineData(Effect.Gaming_Combo3, null)]
    [InlineData(Effect.Raffle_SSR, null)]
    [InlineData((Effect)99, null)]
    public void Named_effects_map_to_their_clip_or_to_none(Effect effect, string? clip)
    {
        Assert.Equal(clip, AudioManagerExpend.ClipOf(effect));
    }

    [Fact]
    public void The_enumerations_have_their_values()
    {
        Assert.Equal(42, Enum.GetValues<Effect>().Length);
        Assert.Equal((0, 17, 41), ((int)Effect.None, (int)Effect.Gaming_GetCoin, (int)Effect.Fight_RealCard));
        Assert.Equal(ClipNames.Exploration, AudioManagerExpend.ClipOf(BgmAudio.FightingBgm));
        Assert.Null(AudioManagerExpend.ClipOf(BgmAudio.None));
        // SeAudio here is a class of string constants, read by reflection; the enumeration of the
        // same name goes by the alias Effect.
        Assert.Equal(ClipNames.Game, typeof(SeAudio).GetFields().Select(f => (string)f.GetRawConstantValue()!));
    }

    [Fact]
    public void Crediting_coins_plays_the_coin_sound_once_even_after_a_second_init()
    {
        Start();
        // If a second Init subscribed to the coin event again, one credit would start two tracks
        // and Assert.Single would fail.
        Start();
        Account.Instance.AccountGameData.OverlyCurrency(10, true);

        var playing = Assert.Single(Manager.PlayingTracks);
        Assert.Equal("SE_Gaming_GetCoin", playing.AudioName);
        Assert.True(playing.AudioSource.IsPlaying);
        Assert.Equal(10, Account.Instance.AccountGameData.GoldCurrency);
    }

    [Fact]
    public void Effects_play_through_the_facades_and_unmapped_ones_play_nothing()
    {
        Start();
        Assert.Null(Manager.PlaySoundEffect(Effect.Evolve));
        Assert.Null(Manager.PlayBGM(BgmAudio.None));
        Assert.Equal("SE_Gaming_GetCoin", Manager.PlaySoundEffect(Effect.Gaming_GetCoin)?.AudioName);

        var system = new Shiftbag.Engine.SceneObject("Audio").AddComponent<AudioSystem>();
        var shot = system.Shot(Long)!;
        // Dividing by the channel volume leaves the caller's share, so the expected 1 holds
        // whatever the default sound volume is.
        Assert.Equal((AudioType.SOUND, 1f, false), (shot.AudioType, shot.AudioSource.Volume / Manager.SoundValue, shot.AudioSource.Loop));
        Assert.Same(system, AudioSystem.Ins);
    }
}
