/*
 * Sells a director skin for director coins and reveals it in a popup. OnUpdate polls the archive's
 * coin count and enables both buy buttons from it; either one runs Exchange, which pays, stores
 * the skin and hands the popup two callbacks. Finished brings the buttons back, and Cancel lowers
 * the cover and closes the popup. OnInit must run first, since the other steps use the bindings it
 * makes.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Skins;

namespace Shiftbag.Game.Screens;

/// <summary>Trades ten director coins for a director skin of a freshly rolled fineness, shown in the skin popup.</summary>
public sealed class UIViewSkinDirectorExchange : UIView
{
    /// <summary>Director coins an exchange costs.</summary>
    public const int Price = 10;

    /// <summary>The skin kind given.</summary>
    public const int DirectorKind = 1;

    /// <summary>The names the screen binds.</summary>
    public static readonly UIBind.UIBindPair[] Binds = UIBind.Build("Btn_Back", "Btn_Ok", "Btn_Ok2", "Black", "Btn_Cancel", "SkinRoot");

    private UIBind _bind = null!;
    /// <summary>
    /// The coin count the buttons were last set for; -1 forces the next OnUpdate to set them again.
    /// </summary>
    private int _coins = -1;
    private int _coinMask;
    private SkinBase? _showcase;

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        Utils.AddListener(_bind.Button("Btn_Back"), Close, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Ok"), Exchange, SeAudio.UIButtonConfirm01);
        Utils.AddListener(_bind.Button("Btn_Ok2"), Exchange, SeAudio.UIButtonConfirm01);
        Utils.AddListener(_bind.Button("Btn_Cancel"), Cancel, SeAudio.UIButtonNormal02);
        _bind.SetActive("Black", false);
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        if (CoinView.Ins is { } coins)
        {
            // Read before Set changes the display, so that OnHide can put the earlier mask back.
            _coinMask = coins.Mask;
            coins.Set(false, true, false);
        }

        _coins = -1;
        // True when the view is null or destroyed, so showing the screen again reuses a living one
        // instead of stacking a second under SkinRoot.
        if (_bind.Find<UIRect>("SkinRoot") is { } root && _showcase is not { IsDestroyed: false })
        {
            _showcase = SkinBase.Get(DirectorKind, root.SceneObject);
            _showcase.Fineness(0.1f);
        }
    }

    /// <inheritdoc />
    public override void OnHide() => CoinView.Ins?.Set(_coinMask);

    /// <inheritdoc />
    public override void OnUpdate()
    {
        var archive = GameArchive.Ins;
        if (archive.DirectorCoin != _coins)
        {
            _coins = archive.DirectorCoin;
            _bind.Button("Btn_Ok").Interactable = _coins >= Price;
            _bind.Button("Btn_Ok2").Interactable = _coins >= Price;
        }

        if (Gameplay.Game.Ins is { EnableTest: true })
        {
            if (Input.GetKeyDown(Key.Space))
            {
                archive.DirectorCoin += 100;
            }
            else if (Input.GetKeyDown(Key.C))
            {
                archive.SkinData.Clear();
                archive.Save();
            }
        }
    }

    /// <summary>Takes ten director coins for a new director skin and plays it; without the coins nothing happens.</summary>
    public void Exchange()
    {
        var archive = GameArchive.Ins;
        // Checked here too, because the method is public and the buttons only follow the count at
        // the next OnUpdate: 10 coins pass and leave 0, 9 change nothing.
        if (archive.DirectorCoin < Price)
        {
            return;
        }

        // Rolled once and used for both the archive and the popup, so the skin shown is the skin
        // owned.
        var fineness = SkinSystem.Fineness();
        _bind.SetActive("Btn_Cancel", false);
        _bind.SetActive("Btn_Ok2", false);
        _bind.SetActive("Black", true);
        archive.DirectorCoin -= Price;
        archive.AddSkin(DirectorKind, fineness);
        if (UIManager.Ins?.Get<UIPopupSkinShow>() is { } popup)
        {
            popup.Play(DirectorKind, fineness, Finished, Cancel);
        }
        else
        {
            // Without a popup nothing would call back, and the two hidden buttons would stay
            // hidden.
            Finished();
        }
    }

    private void Finished()
    {
        _bind.SetActive("Btn_Cancel", true);
        _bind.SetActive("Btn_Ok2", true);
    }

    /// <summary>
    /// Also serves as the popup's second callback, so it must cope with the popup being absent.
    /// </summary>
    private void Cancel()
    {
        _bind.SetActive("Black", false);
        UIManager.Ins?.Get<UIPopupSkinShow>()?.Close();
    }
}
