using System.Collections;
using Crimeline.Engine.Scheduling;

namespace Crimeline.Engine.Core;

/// <summary>
/// A piece of behaviour on a scene object. Override the callbacks you need; the engine calls them in the
/// order written down in docs/architecture.md.
/// </summary>
/// <remarks>
/// Public fields of a component are values the scene builder sets. The callbacks run on the engine's one
/// thread. <see cref="OnCreate"/> runs once, when the object is first active; <see cref="OnStart"/> runs once,
/// before the component's first frame, after every creation of the same scene load.
/// </remarks>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    internal bool Created;
    internal bool Started;
    internal bool StartQueued;
    internal int FrameSlot = -1;
    internal int LateFrameSlot = -1;
    internal int PhysicsSlot = -1;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>The scene the component lives in.</summary>
    public Scene Scene => GameObject.Scene;

    /// <summary>The engine that runs the scene: clock, input, store, log, audio, physics.</summary>
    public Runtime Runtime => GameObject.Scene.Runtime;

    /// <summary>True when the component's callbacks run: enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true } && !IsDestroyed;

    /// <summary>The component's own enabled flag. A disabled component gets no frame or event callbacks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            if (_gameObject is null || !_gameObject.ActiveInHierarchy || !Scene.IsAwake || !Created) return;
            if (value) BecomeLive();
            else BecomeDormant();
        }
    }

    /// <summary>Runs once when the object is first active (at scene build, copy, or first activation).</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs every time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Runs every time the component stops being active and enabled.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Runs once, before the component's first frame.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Runs every frame while active and enabled.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Runs every frame after all frame callbacks, delayed calls and sequences (cameras follow here).</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Runs every fixed physics step while active and enabled.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Runs once when the component or its object is destroyed, also when the scene unloads.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Another collider entered a trigger volume of this object (or this object entered one).</summary>
    protected internal virtual void OnTriggerEntered(Physics.Collider other) { }

    /// <summary>Another collider stays inside a trigger volume of this object (or this object inside one), once per physics step.</summary>
    protected internal virtual void OnTriggerStayed(Physics.Collider other) { }

    /// <summary>Another collider left a trigger volume of this object (or this object left one).</summary>
    protected internal virtual void OnTriggerLeft(Physics.Collider other) { }

    /// <summary>A solid collider of this object started touching another solid collider.</summary>
    protected internal virtual void OnCollisionEntered(Physics.Collider other) { }

    /// <summary>Runs on a fresh copy made from a template, before it wakes; deep-copy owned collections here.</summary>
    protected internal virtual void OnCopied() { }

    /// <summary>Calls the public or private parameterless operation <paramref name="operation"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string operation, float delay) => Runtime.Scheduler.Schedule(this, operation, delay, -1f);

    /// <summary>Calls <paramref name="operation"/> after <paramref name="delay"/> seconds and then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(string operation, float delay, float interval) =>
        Runtime.Scheduler.Schedule(this, operation, delay, interval);

    /// <summary>True while a call of <paramref name="operation"/> of this component is scheduled.</summary>
    public bool IsInvoking(string operation) => Runtime.Scheduler.IsScheduled(this, operation);

    /// <summary>Drops every scheduled call of <paramref name="operation"/> of this component.</summary>
    public void CancelInvoke(string operation) => Runtime.Scheduler.Cancel(this, operation);

    /// <summary>Starts a timed sequence owned by this component's object; it runs until its first wait at once.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Runtime.Sequences.Start(GameObject, routine);

    /// <summary>Stops a sequence started by this component.</summary>
    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>Copies a template (see <see cref="Scene.Instantiate"/>).</summary>
    public GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        Scene.Instantiate(template, position, rotation);

    /// <summary>Destroys an object now.</summary>
    public void Destroy(GameObject target) => Scene.Destroy(target);

    /// <summary>Destroys an object after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(GameObject target, float delay) => Scene.Destroy(target, delay);

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    internal void Attach(GameObject owner)
    {
        if (_gameObject is not null) throw new InvalidOperationException("The component is already attached.");
        _gameObject = owner;
    }

    /// <summary>Used by the template copier: a memberwise copy that is not yet attached to anything.</summary>
    internal Component CloneDetached()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy.Created = false;
        copy.Started = false;
        copy.StartQueued = false;
        copy.FrameSlot = copy.LateFrameSlot = copy.PhysicsSlot = -1;
        copy.IsDestroyed = false;
        return copy;
    }

    internal void OnHierarchyActivated()
    {
        if (IsDestroyed) return;
        if (!Created)
        {
            Created = true;
            OnCreate();
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled) BecomeLive();
    }

    internal void OnHierarchyDeactivated()
    {
        if (IsDestroyed || !Created || !_enabled) return;
        BecomeDormant();
    }

    internal void DestroyByOwner()
    {
        if (IsDestroyed) return;
        if (Created) OnDestroyed();
        Scene.Lifecycle.Forget(this);
        IsDestroyed = true;
    }

    private void BecomeLive()
    {
        Scene.Lifecycle.Register(this);
        OnEnabled();
    }

    private void BecomeDormant()
    {
        Scene.Lifecycle.Unregister(this);
        OnDisabled();
    }
}
