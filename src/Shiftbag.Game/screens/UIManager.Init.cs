using Shiftbag.Engine;
using Shiftbag.Game.Boot;

namespace Shiftbag.Game.Screens;

public sealed partial class UIManager
{
    /// <summary>
    /// Builds every view once: the views already on the manager's object or below it, then one instance of
    /// each template under <see cref="ViewPath"/>, registered by class (a later one of a class replaces an
    /// earlier). Each registered view runs <see cref="UIView.OnInit"/> — a failure is a warning and the others
    /// go on — and is left inactive.
    /// </summary>
    public void Init()
    {
        var templates = AssetManager.Instance.LoadAssets<SceneObject>(ViewPath);

        foreach (var view in SceneObject.GetComponentsInChildren<UIView>())
        {
            Register(view);
        }

        _nameMap.Remove(typeof(UIViewEmpty));

        if (templates != null)
        {
            foreach (var template in templates)
            {
                var instance = EngineObject.Instantiate(template, SceneObject);
                if (instance.GetComponent<UIView>() is { } view)
                {
                    Register(view);
                }
            }
        }

        foreach (var view in _nameMap.Values.ToArray())
        {
            try
            {
                view.OnInit();
            }
            catch (Exception e)
            {
                Log.Warning("UIManager: " + view.GetType().Name + ".OnInit failed: " + e);
            }

            view.SceneObject.SetActive(false);
        }
    }

    private void Register(UIView view)
    {
        var type = view.GetType();
        if (_nameMap.TryGetValue(type, out var earlier) && earlier != view && earlier.SceneObject != SceneObject)
        {
            // the replaced copy would otherwise stay active and drawn above every layer, never initialised
            Log.Warning("UIManager: two views of class " + type.Name + "; the one from '" + view.SceneObject.Name + "' is kept.");
            earlier.SceneObject.SetActive(false);
        }

        _nameMap[type] = view;
    }
}
