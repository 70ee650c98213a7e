using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

// the day's three targets in the sliding panel, with the counts held of their two kinds
public sealed partial class UIViewBox
{
    private static readonly UIBind.UIBindPair[] TargetBinds = UIBind.Build(
        "Img_Item1", "Img_Item2", "Img_Icon1", "Img_Icon2", "Text_C1", "Text_C2", "Img_Ok1", "Img_Ok2");

    private readonly TargetView?[] _targets = new TargetView?[3];

    /// <summary>The counts each target widget shows, "held/needed" for its two kinds.</summary>
    public (string C1, string C2) TargetTexts(int index) => _targets[index] is { } t ? (t.Text1, t.Text2) : (string.Empty, string.Empty);

    private void BuildTargets()
    {
        if (_bind.Find<UIRect>("TargetRoot") is not { } root)
        {
            return;
        }

        for (var i = 0; i < _targets.Length && i < root.SceneObject.ChildCount; i++)
        {
            _targets[i] = new TargetView(new UIBind(root.SceneObject.GetChild(i), TargetBinds), i);
        }
    }

    private void RebuildTargets()
    {
        foreach (var target in _targets)
        {
            target?.Build();
        }
    }

    private void UpdateTargets()
    {
        foreach (var target in _targets)
        {
            target?.Update();
        }
    }

    /// <summary>One target: the two kinds tinted by quality with their icons, the counts held of needed, a mark when met.</summary>
    private sealed class TargetView(UIBind bind, int index)
    {
        private KpiTarget _target;
        private bool _built;
        private int _c1 = -1;
        private int _c2 = -1;

        public string Text1 => bind.Find<Label>("Text_C1")?.Text ?? string.Empty;

        public string Text2 => bind.Find<Label>("Text_C2")?.Text ?? string.Empty;

        public void Build()
        {
            if (Game.Ins is not { } game || index >= game.targets.Count)
            {
                return;
            }

            var target = game.targets[index];
            if (_built && target == _target)
            {
                return;
            }

            _built = true;
            _target = target;
            Kind(target.Id1, "Img_Item1", "Img_Icon1");
            Kind(target.Id2, "Img_Item2", "Img_Icon2");
            _c1 = -1;
            _c2 = -1;
        }

        public void Update()
        {
            if (!_built || Game.Ins is not { } game)
            {
                return;
            }

            var (h1, h2) = game.GetTargetCounter(index);
            if (h1 == _c1 && h2 == _c2)
            {
                return;
            }

            _c1 = h1;
            _c2 = h2;
            Count("Text_C1", "Img_Ok1", h1, _target.C1);
            Count("Text_C2", "Img_Ok2", h2, _target.C2);
        }

        private void Kind(int id, string box, string icon)
        {
            var data = ItemSystem.Ins?.Get(id);
            if (bind.Find<Image>(box) is { } image && data != null)
            {
                image.Color = data.QualityColor;
            }

            if (bind.Find<Image>(icon) is { } picture)
            {
                picture.Sprite = data?.itemIcon;
            }
        }

        private void Count(string text, string ok, int held, int needed)
        {
            if (bind.Find<Label>(text) is { } label)
            {
                label.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", held, needed);
            }

            bind.SetActive(ok, held >= needed);
        }
    }
}
