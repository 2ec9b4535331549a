// The engine's part in objects' lives: spawning and copying trees, deferred destruction, keeping objects
// across loads, and the walks that run awake, enable and disable hooks as objects come, go and move.
using System.Numerics;

namespace Stillhouse.Platform.Scene;

/// <summary>
/// The engine's side of objects: making trees live, copies, deferred destruction, objects kept across
/// loads, and the walk that runs the lifecycle hooks as objects and components come and go.
/// </summary>
public sealed partial class Engine
{
    /// <summary>Makes a detached object tree live as a root of the open scene.</summary>
    public SceneObject Spawn(SceneObject root)
    {
        // With no scene open the object goes to the kept-across-loads scene, so it then outlives
        // later loads.
        var scene = Scenes.Active ?? SurvivingScene;
        // A live object already belongs to a scene, and one with a parent would end up both a root
        // and a child.
        if (root.IsLive || root.Transform.Parent is not null)
        {
            throw new InvalidOperationException($"{root.Name} must be a detached root to be spawned.");
        }

        // Hooks run last: by the time Awake is called, the whole tree has its engine and scene and
        // the root is listed, so searches from the hook can reach it.
        MakeLive(root, scene);
        scene.AddRoot(root);
        if (root.ActiveInHierarchy)
        {
            ActivateTree(root);
        }

        return root;
    }

    /// <summary>Makes a copy of a template at its stored pose, as a root of the open scene.</summary>
    public SceneObject Instantiate(Template template) => Spawn(_copier.Copy(template.Root));

    /// <summary>Makes a copy of a template at a world pose, optionally under a parent.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Place(_copier.Copy(template.Root), position, rotation, parent);

    /// <summary>Makes a copy of any object tree (live or not) at a world pose, optionally under a parent.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Place(_copier.Copy(original), position, rotation, parent);

    /// <summary>Copies an object tree without making it live (for building templates from templates).</summary>
    public SceneObject CopyDetached(SceneObject original) => _copier.Copy(original);

    /// <summary>Destroys an object and its descendants at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (target.IsDestroyed || target.IsDestroyPending)
        {
            return;
        }

        // The object stays live until ProcessDestroyQueue, so its Update still runs this frame,
        // though RunStarts passes over its waiting Start. The flag keeps a second call from
        // queueing it twice.
        target.IsDestroyPending = true;
        _destroyObjects.Add(target);
    }

    /// <summary>Removes a component from its object at the end of the frame.</summary>
    public void Destroy(Component target)
    {
        if (target.Destroyed || target.DestroyPending)
        {
            return;
        }

        target.DestroyPending = true;
        _destroyComponents.Add(target);
    }

    /// <summary>Keeps an object's whole tree across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject target)
    {
        var root = target.Transform.Root.SceneObject;
        if (root != target)
        {
            Log.Write($"{target.Name} is not a root object; keeping its root {root.Name} across loads instead.");
        }

        // A detached tree has no scene and a kept one already survives, so neither is moved. No
        // lifecycle hooks run for the move.
        if (root.Scene is { SurvivesLoads: false } scene)
        {
            scene.RemoveRoot(root);
            SurvivingScene.AddRoot(root);
            SetScene(root, SurvivingScene);
        }
    }

    internal void ComponentAdded(Component component)
    {
        // On an inactive object nothing runs yet; ActivateTree awakens the component when the
        // object becomes active.
        if (component.SceneObject.ActiveInHierarchy)
        {
            Awaken(component);
            EnableIfReady(component);
        }
    }

    internal void ComponentEnabledChanged(Component component)
    {
        // On an inactive object the change needs no hook now, because ActivateTree reads Enabled
        // when the object becomes active.
        if (!component.Awoken || component.Destroyed || !component.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (component.Enabled)
        {
            EnableIfReady(component);
        }
        else if (component.EnableFired)
        {
            // Cleared before the hook, so that a Disable hook which changes the component again
            // cannot fire Disable twice.
            component.EnableFired = false;
            RunHook(component, LifecycleHook.Disable);
        }
    }

    internal void ActiveChanged(SceneObject target, bool wasActive)
    {
        // wasActive is the state before the change. Only a real change in the hierarchy runs
        // hooks: switching on a child of an inactive parent goes from false to false and does
        // nothing.
        if (!wasActive && target.ActiveInHierarchy)
        {
            ActivateTree(target);
        }
        else if (wasActive && !target.ActiveInHierarchy)
        {
            DeactivateTree(target);
        }
    }

    internal void BeforeReparent(SceneObject target, Transform? newParent)
    {
        if (target.IsLive && newParent is not null && !newParent.SceneObject.IsLive)
        {
            throw new InvalidOperationException($"{target.Name} is live and cannot move under the detached {newParent.SceneObject.Name}.");
        }

        // A scene lists only parentless objects, so a live root leaves the list here, while its
        // parent is still null; AfterReparent adds it again if it ends up without one.
        if (target.IsLive && target.Transform.Parent is null)
        {
            target.Scene?.RemoveRoot(target);
        }
    }

    internal void AfterReparent(SceneObject target, bool wasActive)
    {
        var parent = target.Transform.Parent;
        if (!target.IsLive)
        {
            // A detached tree becomes live by moving under a live parent and takes that parent's
            // scene, so the parent must have one.
            MakeLive(target, parent!.SceneObject.Scene!);
            if (target.ActiveInHierarchy)
            {
                ActivateTree(target);
            }

            return;
        }

        if (parent is null)
        {
            // An object that loses its parent stays in the scene it was in; the others are
            // fallbacks for one without a scene.
            var scene = target.Scene ?? Scenes.Active ?? SurvivingScene;
            scene.AddRoot(target);
        }
        else if (parent.SceneObject.Scene != target.Scene)
        {
            SetScene(target, parent.SceneObject.Scene!);
        }

        // Runs after the scene is settled, so that Enable and Disable hooks see the object in its
        // new place.
        ActiveChanged(target, wasActive);
    }

    internal void UnloadScene(Scene scene)
    {
        // Walks backwards because DestroyNow takes each root out of the list, which would shift
        // the ones still to come.
        for (var i = scene.Roots.Count - 1; i >= 0; i--)
        {
            DestroyNow(scene.Roots[i]);
        }

        CompactAfterDestruction();
    }

    internal void OpenScene(Scene scene, IReadOnlyList<SceneObject> roots)
    {
        // SavePrefsIfDue reads this at the end of the frame and saves changed preferences without
        // waiting for PrefsSaveInterval.
        _sceneOpened = true;
        // Two passes: every root is live and listed before the first Awake, so a hook in the first
        // root does not depend on the order of the roots after it.
        foreach (var root in roots)
        {
            MakeLive(root, scene);
            scene.AddRoot(root);
        }

        foreach (var root in roots)
        {
            // Tested only now, since hooks of an earlier root may have switched this one off.
            if (root.ActiveInHierarchy && !root.IsDestroyed)
            {
                ActivateTree(root);
            }
        }
    }

    private SceneObject Place(SceneObject copy, Vector3 position, Quaternion rotation, Transform? parent)
    {
        // Either way the pose is set before the copy goes live, so Awake already sees it. Without
        // a parent, local and world pose are the same.
        if (parent is null)
        {
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = rotation;
            return Spawn(copy);
        }

        // Turns the world pose into the parent's space. Under an unscaled, unrotated parent at
        // (10, 0, 0), world (12, 0, 0) becomes local (2, 0, 0); a rotation equal to the parent's
        // becomes identity.
        copy.Transform.LocalPosition = parent.InverseTransformPoint(position);
        copy.Transform.LocalRotation = Quaternion.Inverse(parent.Rotation) * rotation;
        copy.Transform.SetParent(parent, worldPositionStays: false);
        return copy;
    }

    private void MakeLive(SceneObject target, Scene scene)
    {
        target.Engine = this;
        target.Scene = scene;
        foreach (var child in target.Transform.Children)
        {
            MakeLive(child.SceneObject, scene);
        }
    }

    private static void SetScene(SceneObject target, Scene scene)
    {
        target.Scene = scene;
        foreach (var child in target.Transform.Children)
        {
            SetScene(child.SceneObject, scene);
        }
    }

    private void ActivateTree(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Asked again before each component, because a hook just run may have deactivated the
            // object; the rest of the tree is then left alone.
            if (!target.ActiveInHierarchy || target.IsDestroyed)
            {
                return;
            }

            var component = components[i];
            // Each component gets Awake and Enable before the next one's Awake, and parents come
            // before children. A disabled component is awoken too, but gets no Enable.
            Awaken(component);
            EnableIfReady(component);
        }

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveInHierarchy)
            {
                ActivateTree(child);
            }
        }
    }

    private void DeactivateTree(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Routines stop even on disabled components, whereas pending DelayedCalls are left to
            // run.
            RoutineScheduler.StopAll(component);
            if (component.EnableFired)
            {
                component.EnableFired = false;
                RunHook(component, LifecycleHook.Disable);
            }
        }

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // ActiveSelf, because ActiveInHierarchy is already false below a deactivated object. A
            // child switched off by itself was inactive before, so its branch has nothing to
            // disable.
            if (child.ActiveSelf)
            {
                DeactivateTree(child);
            }
        }
    }

    private void Awaken(Component component)
    {
        if (component.Awoken || component.Destroyed)
        {
            return;
        }

        component.Awoken = true;
        _awoken.Add(component);
        Operations.Index(component.GetType());
        // RunUpdates walks this list in awake order, so types that keep the base Update cost
        // nothing per frame.
        if (OverridesUpdate(component.GetType()))
        {
            _updatables.Add(component);
        }

        foreach (var set in _setList)
        {
            set.Added(component);
        }

        // Comes after the lists are filled: Awake may ask for a new ComponentSet, which is filled
        // from _awoken and added to _setList, and that must not happen during the loop above.
        RunHook(component, LifecycleHook.Awake);
    }

    private void EnableIfReady(Component component)
    {
        if (!component.Awoken || component.EnableFired || !component.Enabled || component.Destroyed || !component.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        component.EnableFired = true;
        RunHook(component, LifecycleHook.Enable);
        // Start runs once, Enable at each enabling. If the component is off when RunStarts reaches
        // it, StartQueued is cleared without starting it, and the next enabling queues it again.
        if (!component.Started && !component.StartQueued)
        {
            component.StartQueued = true;
            _pendingStart.Add(component);
        }
    }

    private void ProcessDestroyQueue()
    {
        // Count is read at each step, so components that a hook destroys during this loop go in
        // the same pass. Those queued by the object loop below wait for the next frame.
        for (var i = 0; i < _destroyComponents.Count; i++)
        {
            DestroyComponentNow(_destroyComponents[i]);
        }

        _destroyComponents.Clear();
        for (var i = 0; i < _destroyObjects.Count; i++)
        {
            DestroyNow(_destroyObjects[i]);
        }

        _destroyObjects.Clear();
        CompactAfterDestruction();
    }

    private void DestroyNow(SceneObject target)
    {
        // Happens when an object and its ancestor were both queued and the ancestor went first.
        if (target.IsDestroyed)
        {
            return;
        }

        // Runs every Disable hook in the tree before the first Destroy hook.
        if (target.ActiveInHierarchy)
        {
            DeactivateTree(target);
        }

        DestroyTree(target);
        // Only the top of the tree is unlinked; descendants stay attached to their destroyed
        // parents.
        var parent = target.Transform.Parent;
        if (parent is null)
        {
            target.Scene?.RemoveRoot(target);
        }
        else
        {
            parent.RemoveChildForDestroy(target.Transform);
        }
    }

    private void DestroyTree(SceneObject target)
    {
        target.IsDestroyed = true;
        target.IsDestroyPending = false;
        foreach (var component in target.Components)
        {
            FinishComponent(component);
        }

        foreach (var child in target.Transform.Children)
        {
            DestroyTree(child.SceneObject);
        }
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        if (component.EnableFired)
        {
            component.EnableFired = false;
            RunHook(component, LifecycleHook.Disable);
        }

        FinishComponent(component);
        // Done only when a component goes alone. DestroyTree leaves the component list as it is,
        // since it is walking it.
        component.SceneObject.RemoveComponent(component);
    }

    private void FinishComponent(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        component.DestroyPending = false;
        // A component never awoken gets no Destroy hook and was never added to a set.
        if (component.Awoken)
        {
            RunHook(component, LifecycleHook.Destroy);
            // Follows the hook, so a component is still in its sets while its Destroy hook runs.
            foreach (var set in _setList)
            {
                set.Removed(component);
            }
        }

        // After the hook, so that a routine OnDestroy started does not outlive the component.
        RoutineScheduler.StopAll(component);
        component.Destroyed = true;
        _anyDestroyed = true;
    }

    private void CompactAfterDestruction()
    {
        if (!_anyDestroyed)
        {
            return;
        }

        // Destroyed components are dropped in one sweep here rather than one by one, so that no
        // index shifts while hooks are running.
        _awoken.RemoveAll(static c => c.Destroyed);
        _updatables.RemoveAll(static c => c.Destroyed);
        _anyDestroyed = false;
    }
}
