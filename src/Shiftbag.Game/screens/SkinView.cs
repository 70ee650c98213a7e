using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Skins;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The run's character: the worn skin's view, kept to the run's skin kind, fineness and bag level, shown only
/// while the home or the area screen is on top, standing where that screen leaves room.
/// </summary>
public sealed class SkinView : Behaviour
{
    /// <summary>Where the feet stand over the home screen (from the bottom centre), and the figure's scale there.</summary>
    public Vector2 homePosition = new(-300f, 548f);

    public float homeScale = 0.5f;

    /// <summary>Where the feet stand over the area screen, and the figure's scale there.</summary>
    public Vector2 areaPosition = new(0f, 560f);

    public float areaScale = 1f;

    private SkinBase? _skin;
    private int _kind = -1;
    private float _fineness = float.NaN;
    private int _bagLevel = -1;
    private UIRect? _rect;

    /// <summary>The skin view shown now.</summary>
    public SkinBase? Skin => _skin;

    /// <summary>The fineness last applied.</summary>
    public float AppliedFineness => _fineness;

    /// <summary>The bag level last applied.</summary>
    public int AppliedBagLevel => _bagLevel;

    /// <inheritdoc />
    protected override void Awake()
    {
        _rect = GetComponent<UIRect>();
        _skin = SkinBase.Get(0, SceneObject);
        _kind = 0;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var game = Gameplay.Game.Ins;
        if (game == null)
        {
            Show(false);
            return;
        }

        if (_skin == null || _skin.IsDestroyed || _kind != game.skinId)
        {
            if (_skin is { IsDestroyed: false })
            {
                _skin.SetBag(0);
                _skin.Release();
            }

            _skin = SkinBase.Get(game.skinId, SceneObject);
            _kind = game.skinId;
            _fineness = float.NaN;
            _bagLevel = -1;
        }

        if (float.IsNaN(_fineness) || MathF.Abs(_fineness - game.fineness) > 1e-6f)
        {
            _fineness = game.fineness;
            _skin.Fineness(_fineness);
        }

        if (_bagLevel != game.bagLevel)
        {
            _bagLevel = game.bagLevel;
            _skin.SetBag(_bagLevel);
        }

        var top = UIManager.Ins?.NowView;
        Show(top is UIViewHome or UIViewArea);
        if (_rect != null)
        {
            var home = top is UIViewHome;
            _rect.AnchoredPosition = home ? homePosition : areaPosition;
            _rect.LocalScale = new Vector2(home ? homeScale : areaScale);
        }
    }

    private void Show(bool shown)
    {
        if (_skin is { IsDestroyed: false } skin && skin.SceneObject.ActiveSelf != shown)
        {
            skin.SceneObject.SetActive(shown);
        }
    }
}
