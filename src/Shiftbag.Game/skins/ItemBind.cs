using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Data;
using Shiftbag.Game.Online;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Skins;

/// <summary>
/// One entry of the skin ranking on a row or a pedestal: the owner's avatar and name, the rank, the area the skin
/// was posted in, its fineness with the level icon, and the skin itself.
/// </summary>
public sealed class ItemBind : Behaviour
{
    /// <summary>The widgets an entry is drawn with, below the row or pedestal.</summary>
    public static readonly UIBind.UIBindPair[] Binds = UIBind.Build("Text_Rank", "Text_Name", "Text_Area", "Text_Fineness", "Img_Icon", "SkinRoot", new UIBind.UIBindPair("Avatar", UIBind.UIBindType.RawImage));

    /// <summary>The rank index shown, -1 before the first entry.</summary>
    public int last = -1;

    private UIBind? _bind;
    private SkinBase? _skin;
    private int _skinKind;
    private int _lastUser;
    private int _lastScore;
    private string? _lastData;
    private string? _avatarUrl;

    /// <summary>The level icons, worst to best, that the fineness picks from.</summary>
    public IReadOnlyList<Sprite?>? LevelIcons { get; set; }

    /// <summary>The skin view shown.</summary>
    public SkinBase? Skin => _skin;

    /// <summary>The object the skin view stands under.</summary>
    public UIRect? SkinRoot => Bind().Find<UIRect>("SkinRoot");

    /// <summary>The fineness a score stands for (scores are the fineness times ten million).</summary>
    public static float ScoreToFineness(int score) => (float)(score * 0.0000001);

    /// <summary>Shows <paramref name="entry"/> as rank index <paramref name="id"/>; the same entry at the same index is not drawn again.</summary>
    public void Set(int id, Ranking entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var userId = entry.User?.Id ?? 0;
        if (id == last && userId == _lastUser && entry.Score == _lastScore && entry.Data == _lastData)
        {
            return;
        }

        last = id;
        _lastUser = userId;
        _lastScore = entry.Score;
        _lastData = entry.Data;
        var bind = Bind();
        LoadAvatar(entry.User?.Avatar);
        bind.SetText("Text_Rank", (id + 1).ToString(CultureInfo.InvariantCulture));
        bind.SetText("Text_Name", entry.User?.Name ?? string.Empty);
        var data = string.IsNullOrEmpty(entry.Data) ? default : Serialize.FromJson<SkinRankData>(entry.Data);
        bind.SetText("Text_Area", string.Format(CultureInfo.InvariantCulture, "{0}服", data.Day + 1));
        if (_skin == null || _skinKind != data.Skin)
        {
            ShowSkin(data.Skin);
        }

        var fineness = ScoreToFineness(entry.Score);
        _skin?.Fineness(fineness);
        bind.SetText("Text_Fineness", string.Format(CultureInfo.InvariantCulture, "{0:F4}", fineness));
        if (bind.Find<Image>("Img_Icon") is { } icon && LevelIcons is { } icons)
        {
            var level = SkinSystem.Fineness2Level(fineness);
            icon.Sprite = level < icons.Count ? icons[level] : null;
            icon.SetNativeSize();
        }
    }

    /// <summary>Binds the widgets and puts the default look under "SkinRoot"; the first <see cref="Set"/> does it too.</summary>
    public void Init()
    {
        Bind();
        if (_skin == null)
        {
            ShowSkin(0);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(_skin))
        {
            _skin!.Release();
        }

        _skin = null;
    }

    private UIBind Bind() => _bind ??= new UIBind(SceneObject, Binds);

    private void ShowSkin(int kind)
    {
        var root = SkinRoot;
        if (root == null)
        {
            return;
        }

        if (EngineObject.IsAlive(_skin))
        {
            _skin!.Release();
        }

        _skin = SkinBase.Get(kind, root.SceneObject);
        _skinKind = kind;

        // a figure of its own size stands with its feet on the bottom middle of the root; one that fills its parent fills the root
        if (_skin.GetComponent<UIRect>() is { } rect && rect.AnchorMin == rect.AnchorMax)
        {
            rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0.5f, 0f);
            rect.Pivot = new System.Numerics.Vector2(0.5f, 0f);
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    // a row shows the picture of the entry it shows now, never one asked for by the entry it showed before
    private void LoadAvatar(string? url)
    {
        var avatar = Bind().Find<RawImage>("Avatar");
        if (avatar == null)
        {
            return;
        }

        _avatarUrl = url;
        avatar.SceneObject.SetActive(false);
        if (string.IsNullOrEmpty(url) || CachedImageLoader.Ins is not { } loader)
        {
            return;
        }

        loader.LoadImage(url, texture =>
        {
            if (texture != null && _avatarUrl == url && EngineObject.IsAlive(avatar))
            {
                avatar.Texture = texture;
                avatar.SceneObject.SetActive(true);
            }
        }, true);
    }
}
