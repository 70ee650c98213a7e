/*
 * Keeps a tree of scene objects consistent while objects move, switch on or off and are destroyed.
 * Each object caches its scene and its active state, so a move rewrites the links and scenes first
 * and then calls `RefreshActive`, which runs hooks only where the cached state differs from the
 * computed one. Destruction takes two steps: `MarkDestroyed` flags a subtree, then `DestroyNow`
 * runs the end hooks and unlinks its top. `Walk` and `Broadcast` carry hooks down the active part
 * of the tree. Changes to the shape bump the shared structure version through `StructureChanged`.
 */
using System.Runtime.CompilerServices;

namespace Shiftbag.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Set by the first `DestroyNow` so that a repeated call does nothing. `IsDestroyed` cannot
    /// serve here, because `MarkDestroyed` sets it earlier, while the end hooks are still due.
    /// </summary>
    private bool _removed;

    /// <summary>
    /// Derived from `_parent` and `_scene`, so it must be read before either changes; null for a
    /// root without a scene.
    /// </summary>
    private List<SceneObject>? Siblings => _parent?._children ?? _scene?.RootList;

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (a root of its scene when null), appended after the
    /// other children. With <paramref name="keepWorldPosition"/> the UI rect keeps its place on screen.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == _parent)
        {
            return;
        }

        if (IsDestroyed)
        {
            return;
        }

        // A cycle would make the recursive methods endless. The search starts at the new parent
        // itself, which also catches parenting an object to itself, and it runs before anything
        // changes, so a throw leaves the tree intact.
        for (var p = parent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{_name}' cannot become a child of its own descendant '{parent!._name}'.");
            }
        }

        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].OnBeforeParentChange();
        }

        Siblings?.Remove(this);
        // A child takes its parent's scene, even a null one. A new root keeps its scene, or goes
        // to the active scene if it had none, as when a template's child is unparented.
        var scene = parent != null ? parent._scene : _scene ?? Scenes.Active;
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
        }
        else
        {
            scene?.AddRoot(this);
        }

        SetSceneRecursive(scene);
        StructureChanged();
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].OnAfterParentChange(keepWorldPosition);
        }

        // Comes last because activation hooks may run here and must find the new parent and scene
        // in place.
        RefreshActive();
    }

    internal void MoveToScene(Scene scene)
    {
        // Only roots move on their own; a child's scene follows from its parent.
        if (_parent != null || _scene == scene)
        {
            return;
        }

        _scene?.RootList.Remove(this);
        scene.AddRoot(this);
        SetSceneRecursive(scene);
        StructureChanged();
        RefreshActive();
    }

    private void SetSceneRecursive(Scene? scene)
    {
        _scene = scene;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].SetSceneRecursive(scene);
        }
    }

    /// <summary>
    /// Reads the parent's cached flag, not its ancestors, so a parent must be refreshed before its
    /// children.
    /// </summary>
    private bool ComputeActiveInHierarchy() =>
        _activeSelf && !IsDestroyed && (_parent != null ? _parent._activeInHierarchy : _scene is { IsLoaded: true });

    /// <summary>Brings this subtree's active state and behaviour hooks in line with the flags.</summary>
    internal void RefreshActive()
    {
        var now = ComputeActiveInHierarchy();
        if (now == _activeInHierarchy)
        {
            return;
        }

        // Stored before the hooks run, so a hook that toggles this object triggers a nested
        // refresh that compares against the new state.
        _activeInHierarchy = now;
        StructureChanged();
        if (now)
        {
            for (var i = 0; i < _components.Count; i++)
            {
                if (!_activeInHierarchy)
                {
                    // a hook switched the object off again; the deactivation did the rest
                    return;
                }

                if (_components[i] is Behaviour { IsDestroyed: false } behaviour)
                {
                    behaviour.BecameActive();
                }
            }
        }
        else
        {
            for (var i = 0; i < _components.Count; i++)
            {
                if (_components[i] is Behaviour behaviour)
                {
                    behaviour.BecameInactive();
                }
            }
        }

        for (var i = 0; i < _children.Count; i++)
        {
            // A hook flipped the state, and the nested refresh has already visited the children.
            if (_activeInHierarchy != now)
            {
                return;
            }

            _children[i].RefreshActive();
        }
    }

    internal void MarkDestroyed()
    {
        StructureChanged();
        IsDestroyed = true;
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].IsDestroyed = true;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDestroyed();
        }
    }

    /// <summary>Runs the end hooks of this subtree and takes it out of its parent or scene.</summary>
    internal void DestroyNow()
    {
        if (_removed)
        {
            return;
        }

        // Set before the hooks, so one that calls back into `DestroyNow` returns at once.
        _removed = true;
        StructureChanged();
        DeactivateForDestroy();
        // Follows the end hooks, which can still read the parent and scene. Only the top is
        // unlinked; descendants keep their links.
        Siblings?.Remove(this);
        _parent = null;
        _scene = null;
    }

    private void DeactivateForDestroy()
    {
        _activeInHierarchy = false;
        StructureChanged();
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour behaviour)
            {
                behaviour.DestroyedNow();
            }
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].DeactivateForDestroy();
        }
    }

    internal void RemoveComponentNow(Component component)
    {
        // A component already removed does not get its end hook twice.
        if (!_components.Remove(component))
        {
            return;
        }

        StructureChanged();

        if (component is Behaviour behaviour)
        {
            behaviour.DestroyedNow();
        }
    }

    /// <summary>Calls the per-frame hook of every enabled behaviour here and below, parents first.</summary>
    internal void Walk(HookPass pass)
    {
        if (!_activeInHierarchy || IsDestroyed)
        {
            return;
        }

        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if ((component.Kind & ComponentKind.Behaviour) != 0)
            {
                // `Unsafe.As` checks nothing at run time, so the `Behaviour` kind bit must be set
                // only on classes derived from `Behaviour`.
                Unsafe.As<Behaviour>(component).RunPass(pass);
                if (!_activeInHierarchy || IsDestroyed)
                {
                    return;
                }
            }
        }

        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            child.Walk(pass);

            // a hook moved this child elsewhere: its successor now sits at i
            if (i < _children.Count && _children[i] != child)
            {
                // With children A, B, C and A leaving at i = 0, B moves to 0; i drops to -1 and
                // the loop brings it back to 0, so B is not skipped.
                i--;
            }
        }
    }

    /// <summary>Sends an application notification to the behaviours here and below.</summary>
    internal void Broadcast(Action<Behaviour> notify)
    {
        if (!_activeInHierarchy || IsDestroyed)
        {
            return;
        }

        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                Behaviour.Guard(behaviour, notify);
            }
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].Broadcast(notify);
        }
    }

    /// <summary>
    /// Runs no hooks and does not refresh the active state. The child must not be in another list,
    /// since nothing here removes it.
    /// </summary>
    internal void AppendChildDetached(SceneObject child)
    {
        child._parent = this;
        child.SetSceneRecursive(_scene);
        _children.Add(child);
        StructureChanged();
    }

    internal void SetActiveSelfDetached(bool value)
    {
        _activeSelf = value;
        StructureChanged();
    }

    internal void SetSceneForClone(Scene? scene) => SetSceneRecursive(scene);
}
