using System.Collections;

namespace Hardpoint.Platform.Core;

/// <summary>
/// A piece of behaviour or data on a game object. The engine calls the hooks a derived class overrides:
/// <see cref="Awake"/> when the object is first active in a loaded scene, <see cref="OnEnable"/> each time it
/// becomes active and enabled, <see cref="Start"/> before its first frame (after every object of its scene was
/// created), then <see cref="Update"/>, <see cref="FixedUpdate"/> and <see cref="LateUpdate"/>, and
/// <see cref="OnDisable"/> and <see cref="OnDestroy"/> on the way out. An exception in a hook is logged
/// and aborts that call only.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    internal bool AwakeCalled;
    internal bool EnableCalled;
    internal bool StartCalled;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int LateUpdateSlot = -1;

    /// <summary>The object this component is on.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException(GetType().Name + " is not on an object");

    /// <summary>The transform of the object this component is on.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The name of the object this component is on.</summary>
    public override string Name
    {
        get => gameObject?.Name ?? "";
        set => GameObject.Name = value;
    }

    /// <summary>The tag of the object this component is on.</summary>
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    internal virtual bool EnabledFlag => true;

    internal bool HasGameObject => gameObject is not null;

    /// <summary>True when the tag of the object equals the given one.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>The first component of the kind on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>True and the component when the same object has one of the kind.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    /// <summary>Every component of the kind on the same object.</summary>
    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    /// <summary>The first component of the kind on the object or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of the kind on the object and below it.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of the kind on the object or its nearest parent that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Calls the named operation on every component of the object; no receiver is required.</summary>
    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);

    /// <summary>Calls the named operation on the object and every parent; no receiver is required.</summary>
    public void SendMessageUpwards(string methodName, object? argument = null) => GameObject.SendMessageUpwards(methodName, argument);

    /// <summary>Calls the named operation of this component after the given scaled seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.Current.Scheduler.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>Calls the named operation after a first delay and then every period, in scaled time.</summary>
    public void InvokeRepeating(string methodName, float firstDelaySeconds, float periodSeconds) =>
        Runtime.Current.Scheduler.Schedule(this, methodName, firstDelaySeconds, periodSeconds);

    /// <summary>Cancels every scheduled call of this component.</summary>
    public void CancelInvoke() => Runtime.Current.Scheduler.Cancel(this, null);

    /// <summary>Cancels the scheduled calls of the named operation.</summary>
    public void CancelInvoke(string methodName) => Runtime.Current.Scheduler.Cancel(this, methodName);

    /// <summary>True while a call of the named operation is scheduled.</summary>
    public bool IsInvoking(string methodName) => Runtime.Current.Scheduler.IsScheduled(this, methodName);

    /// <summary>True while any call of this component is scheduled.</summary>
    public bool IsInvoking() => Runtime.Current.Scheduler.IsScheduled(this, null);

    /// <summary>
    /// Starts a routine: it runs at once up to its first yield, then resumes as its yields say. A routine stops
    /// when its object becomes inactive or is removed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.Coroutines.Start(this, routine);

    /// <summary>Stops one routine of this component.</summary>
    public void StopCoroutine(Coroutine? routine) => Runtime.Current.Coroutines.Stop(routine);

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllCoroutines() => Runtime.Current.Coroutines.StopAll(this);

    /// <summary>Runs once, when the object is first active in a loaded scene.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Runs each time the component becomes enabled and its object active.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Runs once before the component's first frame, after every object of its scene was created.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Runs once per frame while enabled and active.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Runs once per physics step while enabled and active.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Runs once per frame after every per-frame hook.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Runs each time the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Runs once when the component or its object is removed, if it was ever awake.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    internal void Attach(GameObject owner)
    {
        if (gameObject is not null)
        {
            throw new InvalidOperationException(GetType().Name + " is already on " + gameObject.Name);
        }

        gameObject = owner;
    }

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    internal void ResetForCopy(GameObject owner)
    {
        gameObject = owner;
        AwakeCalled = false;
        EnableCalled = false;
        StartCalled = false;
        StartQueued = false;
        UpdateSlot = -1;
        FixedUpdateSlot = -1;
        LateUpdateSlot = -1;
        IsAlive = true;
    }
}
