using Hardpoint.Platform.Core;

namespace Hardpoint.Testing;

/// <summary>A shared, ordered record of hook calls for lifecycle tests.</summary>
public sealed class CallLog
{
    private readonly List<string> calls = new();

    /// <summary>Every call in order, as "object.hook".</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>Records a call.</summary>
    public void Add(string call) => calls.Add(call);

    /// <summary>The calls of one hook, in order.</summary>
    public List<string> Of(string hook) => calls.Where(c => c.EndsWith("." + hook, StringComparison.Ordinal)).ToList();

    /// <summary>Forgets every call so far.</summary>
    public void Clear() => calls.Clear();
}

/// <summary>A component that writes each hook it receives into a <see cref="CallLog"/>.</summary>
public class Recorder : Behaviour
{
    /// <summary>Where the calls go.</summary>
    public CallLog? log;

    /// <summary>Counts per-frame calls.</summary>
    public int updates;

    /// <summary>Counts physics-step calls.</summary>
    public int fixedUpdates;

    private string Id => GameObject.Name;

    /// <inheritdoc/>
    protected override void Awake() => log?.Add(Id + ".Awake");

    /// <inheritdoc/>
    protected override void OnEnable() => log?.Add(Id + ".OnEnable");

    /// <inheritdoc/>
    protected override void Start() => log?.Add(Id + ".Start");

    /// <inheritdoc/>
    protected override void Update()
    {
        updates++;
        log?.Add(Id + ".Update");
    }

    /// <inheritdoc/>
    protected override void FixedUpdate() => fixedUpdates++;

    /// <inheritdoc/>
    protected override void OnDisable() => log?.Add(Id + ".OnDisable");

    /// <inheritdoc/>
    protected override void OnDestroy() => log?.Add(Id + ".OnDestroy");
}
