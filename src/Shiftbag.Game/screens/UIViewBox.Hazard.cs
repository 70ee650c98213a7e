using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

public sealed partial class UIViewBox
{
    /// <summary>How long the stamina figure stays red after a hazard step took a point.</summary>
    public const float FlashSeconds = 0.8f;

    /// <summary>The sound of a hazard step that takes a stamina point.</summary>
    public const string StaminaLostSound = SeAudio.UIWarning01;

    /// <summary>The sound of a hazard step that takes the whole bag.</summary>
    public const string BagLostSound = SeAudio.UIMissionFail01;

    private static readonly Color _flashColor = new(1f, 0.3f, 0.3f, 1f);

    // what the bag held before this frame's hazard step, kept only while a step would take it (no stamina left)
    private readonly List<ItemData> _bagBefore = new();
    private Image? _hazardFill;
    private Slider? _hazardSlider;
    private Label? _hazardTime;
    private Label? _stamina;
    private Color _staminaColor = Color.White;
    private Tween? _flash;
    private int _shownSecond = -1;
    private int _shownStamina = int.MinValue;

    /// <summary>The stamina figure is flashing after a hazard step.</summary>
    public bool StaminaFlashing => _flash is { IsPlaying: true };

    // bound once: the hazard line and the stamina figure are redrawn every frame of a search
    private void BindHazard()
    {
        _hazardFill = _bind.Find<Image>("Img_Fill");
        _hazardSlider = _bind.Find<Slider>("Slider");
        _hazardTime = _bind.Find<Label>("Text_Time");
        _stamina = _bind.Find<Label>("Text_Stamina");
        if (_stamina is { } label)
        {
            _staminaColor = label.Color;
            _flash = StaminaFlash(_staminaColor, c => label.Color = c);
        }
    }

    /// <summary>
    /// A paused flash of a stamina figure, restarted by each hazard step that takes a point: red fading back to
    /// <paramref name="rest"/> over <see cref="FlashSeconds"/>, each colour handed to <paramref name="paint"/>.
    /// </summary>
    internal static Tween StaminaFlash(Color rest, Action<Color> paint) =>
        Tween.Value(0f, 1f, FlashSeconds, k => paint(Color.Lerp(_flashColor, rest, k)))
            .SetAutoKill(false)
            .Paused();

    // advances the area's hazard timer; a step it passes is seen and heard: a lost stamina point flashes the
    // stamina figures, a lost bag lists what it held
    private float HazardStep(Game game)
    {
        var mp = game.mp;
        _bagBefore.Clear();
        if (mp <= 0 && game.Grids.Count > 0)
        {
            var bag = game.Grids[0];
            foreach (var item in bag.items)
            {
                if (item.root == bag)
                {
                    _bagBefore.Add(item.Data);
                }
            }
        }

        var t = game.AreaRust();
        if (game.mp < mp)
        {
            _flash?.Restart();
            UIManager.Current.Get<InfoView>()?.FlashStamina();
            AudioSystem.Ins?.Shot(StaminaLostSound);
        }
        else if (_bagBefore.Count > 0 && game.Grids[0].items.Count == 0)
        {
            AudioSystem.Ins?.Shot(BagLostSound);
            UIManager.Current.Get<UIPopupItem>()?.Use(_bagBefore, UIPopupItem.LostMode, null);
        }

        return t;
    }

    private void ShowHazard(float t)
    {
        var k = Math.Clamp(t / HazardSpan, 0f, 1f);
        if (_hazardFill != null)
        {
            _hazardFill.Color = Color.Lerp(color1, color2, k);
        }

        if (_hazardSlider != null)
        {
            _hazardSlider.Value = t / HazardSpan;
        }

        var second = Math.Clamp((int)t, 0, _timeTexts.Length - 1);
        if (second != _shownSecond && _hazardTime != null)
        {
            _shownSecond = second;
            _hazardTime.Text = _timeTexts[second];
        }
    }

    // the status bar lies under the bag here, and stamina decides what a hazard step costs
    private void ShowStamina(int mp)
    {
        if (mp == _shownStamina || _stamina == null)
        {
            return;
        }

        _shownStamina = mp;
        _stamina.Text = string.Format(CultureInfo.InvariantCulture, "体力\n{0}<size=80%>/{1}", mp, Game.MpMax);
    }
}
