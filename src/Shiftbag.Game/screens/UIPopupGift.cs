using System.Globalization;
using System.Text;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Skins;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The gift-code popup: a code typed into the field is redeemed at the publisher's endpoint and its items are
/// credited to the archive. The easter-egg code and the skin ranking's two maintenance commands (all settings)
/// are answered here and never sent.
/// </summary>
public sealed class UIPopupGift : UIPopupBase
{
    /// <summary>The title of the answer to a refused or failed redemption.</summary>
    public const string FailTitle = "兑换失败！";

    /// <summary>The title of the answer to a redemption that paid.</summary>
    public const string SuccessTitle = "兑换成功！";

    /// <summary>What an empty field asks for.</summary>
    public const string EmptyTip = "请输入兑换码";

    /// <summary>The bit of <see cref="GameArchive.FreeCard"/> that the whole top card sets.</summary>
    public const int WholeCardBit = 8;

    public InputField? input;
    public Button? submit;
    public Button? cancel;

    /// <summary>A redemption is waiting for the endpoint; the submit button is off meanwhile.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The last redemption started by the submit button, or null.</summary>
    public Task? Running { get; private set; }

    /// <inheritdoc />
    public override void OnInit()
    {
        if (submit != null)
        {
            submit.OnClick += OnSubmit;
        }

        if (cancel != null)
        {
            cancel.OnClick += OnCancel;
        }
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        input?.SetTextWithoutNotify(string.Empty);
        SetRunning(false);
    }

    /// <summary>Redeems <paramref name="text"/>: a built-in code is answered here, any other is submitted and its items credited.</summary>
    public async Task Run(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var code = text.Trim();
        var settings = GameSettings.Current.GiftCode;
        if (code.Length == 0)
        {
            SideTip.Ins?.Use(EmptyTip);
            return;
        }

        if (Is(code, settings.EggCode))
        {
            SideTip.Ins?.Use(settings.EggGreeting);
            Gameplay.Game.TesterFlag = true;
            Close();
            return;
        }

        if (Is(code, settings.JoinResetCommand))
        {
            FileDataSkinRank.Ins.ResetJoin();
            Close();
            return;
        }

        if (Is(code, settings.CacheClearCommand))
        {
            FileDataSkinRank.Ins.ClearCache();
            Close();
            return;
        }

        GiftAPI.Gift gift;
        SetRunning(true);
        try
        {
            gift = await GiftAPI.Get(code);
        }
        catch (GiftAPI.GiftException e)
        {
            Log.Warning("Gift code not redeemed: " + e.Message + (e.Detail == null ? string.Empty : " (" + e.Detail + ")"));
            UIPopupConfirm.Set(FailTitle, e.Message);
            return;
        }
        finally
        {
            SetRunning(false);
        }

        if (gift.Error != 0)
        {
            UIPopupConfirm.Set(FailTitle, string.Format(CultureInfo.InvariantCulture, "{0}({1})", gift.Message, gift.Error));
            return;
        }

        var report = Credit(gift.Items);
        GameArchive.Ins.Save();
        Close();
        UIPopupConfirm.Set(SuccessTitle, report);
    }

    /// <summary>Adds each item to the archive in order and answers the report: a line "name*number" each, "(error) " before a name that is not credited.</summary>
    public static string Credit(IEnumerable<GiftAPI.GiftItem?>? items)
    {
        var archive = GameArchive.Ins;
        var report = new StringBuilder();
        foreach (var item in items ?? [])
        {
            if (item == null)
            {
                continue;
            }

            switch (item.Name)
            {
                case "皮肤币":
                    archive.SkinCoin += item.Number;
                    break;
                case "董事币":
                    archive.DirectorCoin += item.Number;
                    break;
                case "重铸币":
                    archive.RecastCoin += item.Number;
                    break;
                case "大欧皇整卡":
                    archive.FreeCard |= WholeCardBit;
                    break;
                default:
                    report.Append("(error) ");
                    break;
            }

            report.Append(item.Name).Append('*').Append(item.Number.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        return report.ToString();
    }

    // an unset command never matches, so an empty setting cannot answer every empty code
    private static bool Is(string code, string? command) => !string.IsNullOrEmpty(command) && code == command;

    private void SetRunning(bool running)
    {
        IsRunning = running;
        if (submit != null)
        {
            submit.Interactable = !running;
        }
    }

    private void OnSubmit()
    {
        if (IsRunning)
        {
            return;
        }

        AudioSystem.Ins?.Shot(SeAudio.UIButtonPopUpConfirm01);
        Running = Guard(Run(input?.Text ?? string.Empty));
    }

    private void OnCancel()
    {
        Close();
        AudioSystem.Ins?.Shot(SeAudio.UIButtonCancel01);
    }

    private static async Task Guard(Task work)
    {
        try
        {
            await work;
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
