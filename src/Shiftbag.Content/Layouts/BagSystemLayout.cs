using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The item pointer controller and what it shows, on a canvas above the view manager's: the parked bag panel
/// (screens host it), the drag ghost (its icon moves to the popup layer when the controller starts), the undo
/// bar, the hover card and the item popup, drawn in that order.
/// </summary>
public sealed class BagSystemLayout : TemplateLayout
{
    public const string TemplateLocation = "Assets/GameRes/Widget/BagSystem.template";

    /// <summary>Above the view manager's canvas, so the popup and the notices draw over every layer.</summary>
    public const int CanvasOrder = 10;

    public override string Location => TemplateLocation;

    public override SceneObject Build() => Create();

    /// <summary>The tree, for a scene to hold as one of its roots after the UI root.</summary>
    public static SceneObject Create()
    {
        var root = Root("BagSystem").With<UIRect>(r => r.Stretch()).With<Canvas>(c => c.SortOrder = CanvasOrder);
        var park = root.Child("BagPark").With<UIRect>(r => r.Stretch()).Active(false);
        var bag = BagViewLayout.Create();
        bag.SetParent(park, keepWorldPosition: false);

        var ghost = new ItemViewLayout().Build();
        ghost.Name = "Ghost";
        ghost.With<AlphaGroup>(g =>
        {
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });
        ghost.At("Img_Bg").With<Image>(i => i.RaycastTarget = false);
        ghost.SetParent(root, keepWorldPosition: false);

        var undo = BagTipLayout.CreateUndo();
        undo.SetParent(root, keepWorldPosition: false);
        var hover = BagTipLayout.CreateHover();
        hover.SetParent(root, keepWorldPosition: false);
        BagPopupLayout.Create().SetParent(root, keepWorldPosition: false);

        return root.With<BagSystem>(b =>
        {
            b.highlight = ghost.Get<Item>();
            b.grid = bag.At("Grid").Get<ItemGrid>();
            b.deleteArea = bag.At("Header/Img_Delete").Get<Image>();
            b.bagView = bag.Get<BagView>();
            b.undoTip = undo.Get<BagUndoTip>();
            b.hoverTip = hover.Get<BagHoverTip>();
        });
    }
}
