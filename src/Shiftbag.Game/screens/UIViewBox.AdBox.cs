using System.Collections;
using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

// the sponsor ad box: the value found so far climbing through the reward bands, and the cards it pays
public sealed partial class UIViewBox
{
    /// <summary>Seconds the settled value stays before the result is announced.</summary>
    public const float ResultDelay = 0.3f;

    /// <summary>Seven bands are climbed at most, so only the first eight thresholds are ever reached.</summary>
    private const int Bands = 7;

    private static readonly int[] _adBoxPrice = [450000, 600000, 800000, 1200000, 2000000, 10000000, 20000000, 30000000, 40000000, 50000000, 100000000];
    private static readonly int[] _adBoxNumber = [0, 6, 1, 3, 6, 1, 3, 0];
    private static readonly string[] _cardName = ["大非酋整卡", "小非酋碎片", "小非酋碎片", "小非酋碎片", "小非酋碎片", "小欧皇碎片", "小欧皇碎片", "大欧皇整卡"];

    private readonly WaitForSeconds _resultWait = new(ResultDelay);
    private Routine? _valueDisplay;
    private int _shownValue;
    private int _bandEnd;
    private int _bandWidth;
    private int _level;
    private int _drawnValue = -1;
    private int _drawnEnd = -1;

    /// <summary>
    /// The sponsor ad box's value has settled after the box was finished: the card picture, the pieces and the
    /// name of the reward level (the result popup shows them).
    /// </summary>
    public event Action<Sprite?, int, string>? AdBoxFinished;

    /// <summary>The reward level of a total value: how many of the first seven thresholds it reaches.</summary>
    public static int RewardLevel(int price)
    {
        var level = 0;
        while (level < Bands && price >= _adBoxPrice[level])
        {
            level++;
        }

        return level;
    }

    /// <summary>The value the display shows now.</summary>
    public int ShownValue => _shownValue;

    /// <summary>The reward level the display has reached.</summary>
    public int ShownLevel => _level;

    /// <summary>Pays the finished sponsor ad box by its value, then the pity bonus and the combinations; saves the run.</summary>
    private static void FinishAdBox(Game game)
    {
        game.adBoxFinish = true;
        var archive = GameArchive.Ins;
        var level = RewardLevel(game.adBoxPrice);
        switch (level)
        {
            case 0:
                archive.FreeCard |= 1;
                break;
            case Bands:
                archive.FreeCard |= 8;
                break;
            case < 5:
                archive.CardFragment1 += _adBoxNumber[level];
                break;
            default:
                archive.CardFragment2 += _adBoxNumber[level];
                break;
        }

        game.adBoxGuaranteed = level <= 2 ? game.adBoxGuaranteed + 1 : 0;
        if (game.adBoxGuaranteed > 2)
        {
            game.adBoxGuaranteed = 0;
            archive.CardFragment1 += 10;
        }

        if (archive.CardFragment1 >= 180 && (archive.FreeCard & 2) == 0)
        {
            archive.CardFragment1 -= 180;
            archive.FreeCard |= 2;
        }

        if (archive.CardFragment2 >= 6 && (archive.FreeCard & 4) == 0)
        {
            archive.CardFragment2 -= 6;
            archive.FreeCard |= 4;
        }

        game.Archive(true);
    }

    private static void OpenRule()
    {
        if (UIManager.Current.Find<IAdBoxHelpScreen>() is { } help)
        {
            help.Show(null);
        }
        else
        {
            Log.Info("UIViewBox: no sponsor ad box help screen is registered.");
        }
    }

    private void StartValueDisplay()
    {
        StopValueDisplay();
        _valueDisplay = StartRoutine(ValueDisplay());
    }

    private void StopValueDisplay()
    {
        StopRoutine(_valueDisplay);
        _valueDisplay = null;
    }

    private IEnumerator ValueDisplay()
    {
        if (Game.Ins is not { } game)
        {
            yield break;
        }

        _level = RewardLevel(game.adBoxPrice);
        _shownValue = game.adBoxPrice;
        _drawnValue = -1;
        SetBand();
        ShowCards(_level);
        ShowValue();
        if (game.adBoxFinish)
        {
            yield break;
        }

        while (true)
        {
            var target = game.adBoxPrice;
            if (_shownValue < target)
            {
                var gap = target - _shownValue;
                _shownValue = gap > 499
                    ? _shownValue + (int)(Math.Min(Time.DeltaTime * 2.5f, 1f) * Math.Min(gap, _bandWidth))
                    : target;
            }

            if (_shownValue >= _bandEnd && _level <= Bands - 1)
            {
                _level++;
                SetBand();
                ShowCards(_level);
            }

            ShowValue();
            if (_shownValue >= target && game.adBoxFinish)
            {
                yield return _resultWait;
                AnnounceResult();
                yield break;
            }

            yield return null;
        }
    }

    private void SetBand()
    {
        _bandEnd = _adBoxPrice[_level];
        _bandWidth = _bandEnd - (_level > 0 ? _adBoxPrice[_level - 1] : 0);
    }

    private void AnnounceResult()
    {
        var card = _level < adBoxCard.Count ? adBoxCard[_level] : null;
        if (AdBoxFinished != null)
        {
            AdBoxFinished(card, _adBoxNumber[_level], _cardName[_level]);
        }
        else
        {
            Log.Info("UIViewBox: the sponsor ad box paid " + _cardName[_level] + " x" + _adBoxNumber[_level] + "; no result popup is registered.");
        }
    }

    private void ShowValue()
    {
        // text is made only when a figure changed: the display runs every frame
        if (_drawnValue == _shownValue && _drawnEnd == _bandEnd)
        {
            return;
        }

        _drawnValue = _shownValue;
        _drawnEnd = _bandEnd;
        if (_bind.Find<Slider>("Slider_Price") is { } slider)
        {
            slider.Value = (float)(_bandWidth + _shownValue - _bandEnd) / _bandWidth;
        }

        if (_bind.Find<Label>("Text_Price") is { } text)
        {
            text.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _shownValue, _bandEnd);
        }
    }

    private void ShowCards(int i)
    {
        if (_bind.Find<Image>("Img_Card1") is { } card1)
        {
            card1.Sprite = i < adBoxCard.Count ? adBoxCard[i] : null;
        }

        var next = Math.Min(i + 1, Bands);
        if (_bind.Find<Image>("Img_Card2") is { } card2)
        {
            card2.Sprite = next < adBoxCard.Count ? adBoxCard[next] : null;
        }

        ShowPieces("Fragment1", "Text_Frag1", _adBoxNumber[i]);
        ShowPieces("Fragment2", "Text_Frag2", _adBoxNumber[next]);
    }

    private void ShowPieces(string group, string text, int pieces)
    {
        _bind.SetActive(group, pieces > 0);
        if (_bind.Find<Label>(text) is { } label)
        {
            label.Text = pieces.ToString(CultureInfo.InvariantCulture);
        }
    }
}
