using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The top strip of the skin currencies: three pills side by side under the top edge, each a group holding its
/// coin and its label ("Text_Coin1".."3" are the labels; their parents are the groups shown and hidden).
/// </summary>
public sealed class CoinViewLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/CoinView.template";

    public static readonly Vector2 GroupSize = new(320f, 88f);

    private const float Gap = 24f;
    private const float Top = 24f;

    private static readonly string[] _coins = ["Coin_Skin", "Coin_Director", "Coin_Recast"];

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("CoinView").With<UIRect>(r => r.Stretch());
        var width = (3f * GroupSize.X) + (2f * Gap);
        for (var i = 0; i < 3; i++)
        {
            var x = (-width / 2f) + (i * (GroupSize.X + Gap));
            var coin = _coins[i];
            var index = i + 1;
            root.Child("Coin" + index, group => group
                .With<UIRect>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, 1f), new Vector2(x, -Top), GroupSize))
                .SlicedImage("Panel_Dark")
                .Child("Img_Coin", icon => icon
                    .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(64f, 64f)))
                    .KitImage(coin))
                .Child("Text_Coin" + index, label => label
                    .With<UIRect>(r => r.Inset(96f, 8f, 24f, 8f))
                    .Text("0", UiKit.BodySize, Alignment.MiddleRight, bold: true)
                    .With<Label>(l =>
                    {
                        l.Wrap = false;
                        l.Color = UiKit.Accent;
                    })));
        }

        return root.With<CoinView>();
    }
}
