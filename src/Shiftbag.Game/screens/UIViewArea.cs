using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Screens;

/// <summary>
/// An area away from the base: its boxes as up to six tappable pictures, the opened ones marked, the
/// hazard level with a one-time tip, and the way back to the map.
/// </summary>
public sealed class UIViewArea : UIViewTemplate, UIManager.IPopupKeys
{
    /// <summary>Box slots on the screen.</summary>
    public const int BoxCount = 6;

    /// <summary>The names the screen binds.</summary>
    public static readonly UIBind.UIBindPair[] Binds = UIBind.Build(
        "Btn_Back", "Panel", "Tip", "Text_Level", "G1", "G2", "G3", "Btn_Egg1", "Btn_Egg2", "Raw_Egg1", "Raw_Egg2", "Btn_TipOk");

    /// <summary>The names each box slot binds (its button is on the slot itself).</summary>
    public static readonly UIBind.UIBindPair[] SlotBinds = UIBind.Build("Check", "Img_Box", "AdTip", "Text_Name");

    // shown once a process, on the first hazardous area entered
    private static bool _tipShow;

    /// <summary>Box pictures by size + 2 × level.</summary>
    public List<Sprite?> sprites = new();

    /// <summary>The parent of the slots; its first child is the slot template.</summary>
    public UIRect? boxRoot;

    private readonly UIBind[] _binds = new UIBind[BoxCount];
    private List<BoxData> _data = new();
    private UIBind _bind = null!;
    private EasterEggData? _eggData;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => _tipShow = false;

    /// <summary>A box is to be searched: the box search screen loads it.</summary>
    public event Action<BoxData>? BoxRequested;

    /// <summary>An easter-egg button was tapped: the easter-egg popup shows the egg (its Use takes it).</summary>
    public event Action<EasterEggData>? EasterEggRequested;

    /// <summary>The easter egg offered in this area now, or null.</summary>
    public EasterEggData? EggData => _eggData;

    /// <summary>A sponsor ad box not unlocked today was tapped: its help screen shows it.</summary>
    public event Action<BoxData>? AdBoxHelpRequested;

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        Utils.AddListener(_bind.Button("Btn_Back"), Close, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Egg1"), OpenEgg, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Egg2"), OpenEgg, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_TipOk"), () => _bind.SetActive("Tip", false), SeAudio.UIButtonNormal02);
        if (boxRoot != null)
        {
            var template = boxRoot.SceneObject.GetChild(0);
            for (var i = 0; i < BoxCount; i++)
            {
                var slot = i == 0 ? template : EngineObject.Instantiate(template, boxRoot.SceneObject);
                slot.Name = "Slot" + i;
                _binds[i] = new UIBind(slot, SlotBinds);
                var index = i;
                if (slot.GetComponent<Button>() is { } button)
                {
                    button.OnClick += () => OpenBox(index);
                }
            }
        }

        // above every panel, so the tip covers the status bars too
        _bind.T("Tip").SceneObject.SetParent(UIManager.Current.Root.GetChild((int)UILayer.Popup), keepWorldPosition: true);
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        _bind.SetActive("Btn_Egg1", false);
        _bind.SetActive("Btn_Egg2", false);
        _eggData = null;

        if (Gameplay.Game.Ins is not { } game)
        {
            return;
        }

        ShowEgg(game.areaId);

        var area = game.AreaData;
        area.vis = true;
        _data = area.data;
        for (var i = 0; i < BoxCount; i++)
        {
            var bind = _binds[i];
            if (bind == null)
            {
                continue;
            }

            var shown = i < _data.Count;
            bind.Root!.SceneObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var box = _data[i];
            bind.SetActive("Check", box.visited);
            var picture = box.size + 2 * box.level;
            var image = bind.Image("Img_Box");
            image.Sprite = picture >= 0 && picture < sprites.Count ? sprites[picture] : null;
            image.SetNativeSize();
            bind.SetActive("AdTip", box.level == 3);
            bind.Text("Text_Name").Text = box.Name;
        }

        var level = area.rustLevel;
        _bind.SetActive("Panel", level > 0);
        if (level > 0)
        {
            if (!_tipShow)
            {
                _tipShow = true;
                _bind.SetActive("Tip", true);
            }

            _bind.Text("Text_Level").Text = string.Format("{0}级", level);
            _bind.SetActive("G1", level == 1);
            _bind.SetActive("G2", level == 2);
            _bind.SetActive("G3", level == 3);
        }
    }

    /// <inheritdoc />
    public override void OnHide() => _bind.SetActive("Tip", false);

    /// <summary>The hazard tip is up (it lies on the popup layer, above the screen).</summary>
    public bool TipShown => _bind.T("Tip").SceneObject.ActiveSelf;

    /// <summary>Esc dismisses the hazard tip, else goes back to the map as "Btn_Back" does.</summary>
    void UIManager.IPopupKeys.OnEscape()
    {
        if (TipShown)
        {
            _bind.SetActive("Tip", false);
        }
        else
        {
            Close();
        }
    }

    /// <summary>Enter takes the hazard tip's button; the screen itself has no default action.</summary>
    bool UIManager.IPopupKeys.OnEnter()
    {
        if (!TipShown)
        {
            return false;
        }

        _bind.SetActive("Tip", false);
        return true;
    }

    // the factory (8) offers the web data's first egg, the school (6) its second, until its key was rewarded
    private void ShowEgg(int areaId)
    {
        var web = WebData.Ins;
        var (egg, n) = areaId switch { 8 => (web.EggData1, 1), 6 => (web.EggData2, 2), _ => (null, 0) };
        if (egg == null || string.IsNullOrEmpty(egg.Key) || GameArchive.Ins.EggSet.Contains(egg.Key))
        {
            return;
        }

        _eggData = egg;
        _bind.SetActive("Btn_Egg" + n, true);
        var raw = _bind.RawImage("Raw_Egg" + n);
        if (WebAddress.IsWeb(egg.IconUrl))
        {
            WebImgLoader.LoadWebImg(egg.IconUrl, texture => raw.Texture = texture, true);
        }
    }

    private void OpenEgg()
    {
        if (_eggData is { } egg)
        {
            EasterEggRequested?.Invoke(egg);
            UIManager.Current.Get<UIPopupEasterEgg>()?.Use(egg);
        }
    }

    /// <summary>Opens box <paramref name="index"/> of the area: the sponsor ad box's help while it is locked, else the search.</summary>
    public void OpenBox(int index)
    {
        if (index < 0 || index >= _data.Count)
        {
            return;
        }

        var box = _data[index];
        if (box.level == 3 && Gameplay.Game.Ins is { adBoxUnlock: false })
        {
            AdBoxHelpRequested?.Invoke(box);
            UIManager.Current.Find<IAdBoxHelpScreen>()?.Show(box);
        }
        else
        {
            BoxRequested?.Invoke(box);
            UIManager.Current.Get<UIViewBox>()?.Load(box);
        }

        // a slot is ticked once its box was really opened (a locked sponsor box may have no help to show)
        _binds[index].SetActive("Check", box.visited);
    }
}
