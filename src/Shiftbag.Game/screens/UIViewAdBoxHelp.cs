using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The sponsor ad box's help: the reward tiers by the value found, the cards and what they do, the player's
/// fragments and cards, and the button that unlocks today's box (free the very first time, else for a rewarded
/// video). Owning any whole card removes the videos for good.
/// </summary>
public sealed class UIViewAdBoxHelp : UIViewTemplate, IAdBoxHelpScreen, UIManager.IPopupKeys
{
    /// <summary>The text while no video is ready.</summary>
    public const string AdLoadingText = "广告加载中...";

    /// <summary>The video scenario of the unlock.</summary>
    public const string AdScenario = "UnlockAdBox";

    /// <summary>The names the screen binds.</summary>
    public static readonly UIBind.UIBindPair[] Binds = UIBind.Build(
        "Btn_Ok", "ListRoot", "ItemRoot", "FinishImg", "Text_Frag1", "Text_Frag2", "Text_Guaranteed", "Toggle_Skip", "Text_Ok", "Btn_Back");

    private static readonly string[] _cardName = ["大非酋整卡", "小非酋碎片", "小欧皇碎片", "大欧皇整卡", "小非酋整卡", "小欧皇整卡"];

    private static readonly string[] _cardInfo =
    [
        "可以直接永久免去所有广告",
        "集齐180个小非酋碎片可合成整卡",
        "集齐6个小欧皇碎片可合成整卡",
        "可以直接永久免去所有广告",
        "可以直接永久免去所有广告，需要180个小非酋碎片合成",
        "可以直接永久免去所有广告，需要6个小欧皇碎片合成",
    ];

    // the upper bound of each result tier; the last tier has none
    private static readonly int[] _tierEnds = [450000, 600000, 800000, 1200000, 2000000, 10000000, 20000000];

    /// <summary>The six card kinds' pictures, in the order of the names.</summary>
    public List<Sprite?> cardSprites = new();

    private UIBind _bind = null!;
    private BoxData? _data;
    private bool _airFlag;

    /// <summary>The card names, in the order of <see cref="cardSprites"/>.</summary>
    public static IReadOnlyList<string> CardNames => _cardName;

    /// <summary>What each card does, in the order of <see cref="cardSprites"/>.</summary>
    public static IReadOnlyList<string> CardInfo => _cardInfo;

    /// <summary>The player owns nothing yet (no fragments, no cards): the next box opens without a video.</summary>
    public bool AirFlag => _airFlag;

    /// <summary>The box the screen unlocks, or null when it only explains.</summary>
    public BoxData? Box => _data;

    /// <summary>The result tier (row of the list) of a value found in the box.</summary>
    public static int Tier(int price)
    {
        var tier = 0;
        while (tier < _tierEnds.Length && price >= _tierEnds[tier])
        {
            tier++;
        }

        return tier;
    }

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        Utils.AddListener(_bind.Button("Btn_Ok"), OkHandle, AudioManagerExpend.NormalBtnSound);
        Utils.AddListener(_bind.Button("Btn_Back"), Close, SeAudio.UIButtonNormal02);
        _bind.Toggle("Toggle_Skip").OnValueChanged += on => GameArchive.Ins.AdBoxSkip = on;
        foreach (var name in new[] { "ListRoot", "ItemRoot" })
        {
            foreach (var button in _bind.T(name).SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
            {
                var target = button;
                button.OnClick += () => ShowInfo(target);
            }
        }
    }

    /// <inheritdoc />
    void IAdBoxHelpScreen.Show(BoxData? box)
    {
        if (box != null)
        {
            Load(box);
        }
        else
        {
            _data = null;
            Open();
        }
    }

    /// <summary>A locked sponsor ad box was tapped: unlock it at once when the help is skipped, else explain first.</summary>
    public void Load(BoxData box)
    {
        ArgumentNullException.ThrowIfNull(box);
        _data = box;
        _airFlag = AirNow();
        if (GameArchive.Ins.AdBoxSkip)
        {
            OkHandle();
            return;
        }

        Open();
        if (Gameplay.Game.Ins is { adBoxUnlock: false })
        {
            _bind.SetActive("Btn_Ok", true);
            _bind.SetText("Text_Ok", _airFlag ? "首次免费" : "打开");
        }
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        var archive = GameArchive.Ins;
        var game = Gameplay.Game.Ins;
        _bind.SetActive("Btn_Ok", false);

        var finish = _bind.T("FinishImg").SceneObject;
        if (game is { adBoxFinish: true })
        {
            var row = _bind.T("ListRoot").SceneObject.GetChild(Tier(game.adBoxPrice));
            finish.SetParent(row, keepWorldPosition: false);
            finish.SiblingIndex = 1;
            finish.SetActive(true);
        }
        else
        {
            finish.SetActive(false);
        }

        _airFlag = AirNow();
        var items = _bind.T("ItemRoot").SceneObject;
        items.SetActive(!_airFlag);
        if (!_airFlag)
        {
            ShowChild(items, 1, archive.CardFragment1 > 0);
            ShowChild(items, 2, archive.CardFragment2 > 0);
            ShowChild(items, 3, (archive.FreeCard & 1) != 0);
            ShowChild(items, 4, (archive.FreeCard & 2) != 0);
            ShowChild(items, 5, (archive.FreeCard & 4) != 0);
            ShowChild(items, 6, (archive.FreeCard & 8) != 0);
        }

        _bind.SetText("Text_Frag1", archive.CardFragment1.ToString(CultureInfo.InvariantCulture));
        _bind.SetText("Text_Frag2", archive.CardFragment2.ToString(CultureInfo.InvariantCulture));
        _bind.SetText("Text_Guaranteed", string.Format(CultureInfo.InvariantCulture, "{0}<color=#9E9E9E>/3", game?.adBoxGuaranteed ?? 0));
        _bind.Toggle("Toggle_Skip").SetIsOnWithoutNotify(archive.AdBoxSkip);
    }

    /// <inheritdoc />
    public override void OnHide() => BagPopup.Ins?.Close();

    /// <summary>The unlock button: free the first time, else after a rewarded video; without a video ready only a notice.</summary>
    public void OkHandle()
    {
        if (_airFlag)
        {
            Ok();
        }
        else if (!WebUtil.AdCheck())
        {
            GameplayLinks.SideTip.Use(AdLoadingText);
        }
        else
        {
            WebUtil.AdShow(AdScenario, Ok);
        }
    }

    /// <summary>Esc goes back, as "Btn_Back" does.</summary>
    void UIManager.IPopupKeys.OnEscape()
    {
        if (BagPopup.Ins is { Enable: true } info)
        {
            info.Close();
        }
        else
        {
            Close();
        }
    }

    /// <summary>Enter unlocks when the button is up.</summary>
    bool UIManager.IPopupKeys.OnEnter()
    {
        if (!_bind.T("Btn_Ok").SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        OkHandle();
        return true;
    }

    private static bool AirNow()
    {
        var archive = GameArchive.Ins;
        return archive.CardFragment1 <= 0 && archive.CardFragment2 <= 0 && archive.FreeCard == 0;
    }

    private static void ShowChild(SceneObject parent, int index, bool shown)
    {
        if (index < parent.ChildCount)
        {
            parent.GetChild(index).SetActive(shown);
        }
    }

    private void Ok()
    {
        if (Gameplay.Game.Ins is not { } game || _data == null)
        {
            return;
        }

        var box = _data;
        game.adBoxUnlock = true;
        ChangeSaver.MarkRun();
        Close();
        if (UIManager.Current.Get<UIViewBox>() is { } search)
        {
            search.Load(box);
        }
    }

    private void ShowInfo(Button button)
    {
        var sprite = button.GetComponent<Image>()?.Sprite;
        var index = sprite == null ? -1 : cardSprites.IndexOf(sprite);
        if (index < 0 && sprite != null)
        {
            index = cardSprites.FindIndex(s => s?.Name == sprite.Name);
        }

        if (index < 0 || index >= _cardName.Length || BagPopup.Ins is not { } info || button.GetComponent<UIRect>() is not { } rect)
        {
            return;
        }

        info.Open(rect, sprite, _cardName[index], _cardInfo[index]);
    }
}
