using System.Numerics;

namespace Crimeline.Engine.Core;

/// <summary>
/// A named object of a scene: a transform, a tag, an active flag and an ordered list of components.
/// </summary>
/// <remarks>
/// An object is active in the hierarchy when it and all its ancestors are active. Components of an object
/// that is not active in the hierarchy receive no callbacks, but their delayed calls and timed sequences keep
/// running (they belong to the object and end only when it is destroyed).
/// </remarks>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private string _name;

    internal GameObject(Scene scene, string name, bool active)
    {
        Scene = scene;
        _name = name;
        ActiveSelf = active;
        Transform = new Transform(this);
    }

    /// <summary>The scene that holds this object.</summary>
    public Scene Scene { get; }

    /// <summary>The object's name; the game recognises objects by it.</summary>
    public string Name
    {
        get => _name;
        set
        {
            if (value == _name) return;
            Scene.Rename(this, _name, value);
            _name = value;
        }
    }

    /// <summary>The object's tag ("Untagged" unless set).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Position, rotation, scale and parenting.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; }

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Number of components.</summary>
    public int ComponentCount => _components.Count;

    /// <summary>The component at <paramref name="index"/>, in the order they were added.</summary>
    public Component GetComponentAt(int index) => _components[index];

    /// <summary>The parent object, or null.</summary>
    public GameObject? Parent => Transform.Parent?.GameObject;

    /// <summary>Sets this object's parent, keeping its world pose.</summary>
    public GameObject SetParent(GameObject? parent, bool keepWorldPose = true)
    {
        Transform.SetParent(parent?.Transform, keepWorldPose);
        return this;
    }

    /// <summary>The child at <paramref name="index"/>.</summary>
    public GameObject GetChild(int index) => Transform.GetChild(index).GameObject;

    /// <summary>Number of children.</summary>
    public int ChildCount => Transform.ChildCount;

    /// <summary>Activates or deactivates the object; components see creation, enable and disable as needed.</summary>
    public void SetActive(bool active)
    {
        if (IsDestroyed || ActiveSelf == active) return;
        ActiveSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds an existing, unattached component instance.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) return match;
        return null;
    }

    /// <summary>True and the component when this object carries a <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) results.Add(match);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < ChildCount; i++)
        {
            var found = GetChild(i).GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds every <typeparamref name="T"/> on this object and its descendants to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < ChildCount; i++) GetChild(i).GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The child with the given name, searched among direct children only.</summary>
    public GameObject? FindChild(string name)
    {
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i).Name == name) return GetChild(i);
        return null;
    }

    /// <summary>Places the object in the world.</summary>
    public GameObject At(Vector3 position, Quaternion? rotation = null)
    {
        Transform.Position = position;
        if (rotation is { } r) Transform.Rotation = r;
        return this;
    }

    public override string ToString() => $"GameObject '{Name}'";

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void OnParentChanged()
    {
        Scene.OnParentSet(this, Parent is not null);
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var shouldBeActive = ActiveSelf && !IsDestroyed && (Parent is null || Parent.ActiveInHierarchy);
        if (shouldBeActive == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = shouldBeActive;
        if (!Scene.IsAwake)
        {
            // While a scene is being built nothing runs yet; the scene wakes everything once it is complete.
            for (var i = 0; i < ChildCount; i++) GetChild(i).RefreshActiveInHierarchy();
            return;
        }
        if (shouldBeActive)
        {
            for (var i = 0; i < _components.Count; i++) _components[i].OnHierarchyActivated();
            for (var i = 0; i < ChildCount; i++) GetChild(i).RefreshActiveInHierarchy();
        }
        else
        {
            for (var i = 0; i < ChildCount; i++) GetChild(i).RefreshActiveInHierarchy();
            for (var i = 0; i < _components.Count; i++) _components[i].OnHierarchyDeactivated();
        }
    }

    /// <summary>Wakes the components of this subtree once the scene's build is complete.</summary>
    internal void WakeSubtree()
    {
        if (!ActiveInHierarchy) return;
        for (var i = 0; i < _components.Count; i++) _components[i].OnHierarchyActivated();
        for (var i = 0; i < ChildCount; i++) GetChild(i).WakeSubtree();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        for (var i = ChildCount - 1; i >= 0; i--) GetChild(i).DestroyNow();
        if (ActiveInHierarchy && Scene.IsAwake)
            for (var i = 0; i < _components.Count; i++) _components[i].OnHierarchyDeactivated();
        ActiveInHierarchy = false;
        for (var i = 0; i < _components.Count; i++) _components[i].DestroyByOwner();
        IsDestroyed = true;
        Transform.DetachFromParentForDestroy();
        Scene.Forget(this);
    }

    internal void AdoptCopiedComponent(Component component) => _components.Add(component);

    private void AttachComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed {this}.");
        component.Attach(this);
        _components.Add(component);
        if (Scene.IsAwake && ActiveInHierarchy) component.OnHierarchyActivated();
    }
}
