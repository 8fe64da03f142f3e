/*
 * Keeps components in a growable array and calls one hook on each, with the kind fixed at
 * construction. Each component stores its own index in the array, one slot per kind, and a
 * negative slot means it is not listed, so Add and Remove need no search. Remove only blanks the
 * entry; Run walks the array by index and then has Compact close the gaps and rewrite the slots.
 * Slots and array must therefore change together.
 */
namespace Hardpoint.Platform.Core;

/// <summary>Which per-frame hook an <see cref="UpdateList"/> calls.</summary>
internal enum UpdateKind
{
    Update,
    FixedUpdate,
    LateUpdate,
}

/// <summary>
/// The components that get one kind of per-frame call, in the order they started. Removal leaves a hole that
/// is closed after the walk, so a component can be removed while the list is being walked.
/// </summary>
internal sealed class UpdateList
{
    private readonly UpdateKind kind;
    private Component?[] items = new Component?[64];
    /// <summary>
    /// Null entries below Count; Remove raises it, and Compact and Clear reset it to zero.
    /// </summary>
    private int holes;
    /// <summary>
    /// Depth of Run calls in progress, a counter rather than a flag because a hook may call Run
    /// again.
    /// </summary>
    private int walking;

    public UpdateList(UpdateKind kind) => this.kind = kind;

    /// <summary>
    /// Length of the used part of the array, holes included, and the index the next Add writes to.
    /// </summary>
    public int Count { get; private set; }

    public int LiveCount => Count - holes;

    public void Add(Component component)
    {
        // The reference points into the component, not the array, so it stays valid when the array
        // is replaced below.
        ref var slot = ref SlotOf(component);
        if (slot >= 0)
        {
            return;
        }

        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        slot = Count;
        items[Count++] = component;
    }

    public void Remove(Component component)
    {
        ref var slot = ref SlotOf(component);
        if (slot < 0)
        {
            return;
        }

        // Count stays as it is, so no other entry shifts under a running walk and no stored slot
        // goes stale.
        items[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>Calls the hook on every member; members added during the walk are called in the same walk.</summary>
    public void Run()
    {
        walking++;
        try
        {
            switch (kind)
            {
                case UpdateKind.Update:
                    // Count and the array are read afresh on each pass, which picks up entries a
                    // hook appends, even after a resize.
                    for (var i = 0; i < Count; i++)
                    {
                        var c = items[i];
                        if (c is null)
                        {
                            continue;
                        }

                        // Caught per component, so one failing hook does not keep the rest from
                        // running.
                        try
                        {
                            c.Update();
                        }
                        catch (Exception exception)
                        {
                            Lifecycle.ReportHookFailure(c, "Update", exception);
                        }
                    }

                    break;
                case UpdateKind.FixedUpdate:
                    for (var i = 0; i < Count; i++)
                    {
                        var c = items[i];
                        if (c is null)
                        {
                            continue;
                        }

                        try
                        {
                            c.FixedUpdate();
                        }
                        catch (Exception exception)
                        {
                            Lifecycle.ReportHookFailure(c, "FixedUpdate", exception);
                        }
                    }

                    break;
                default:
                    for (var i = 0; i < Count; i++)
                    {
                        var c = items[i];
                        if (c is null)
                        {
                            continue;
                        }

                        try
                        {
                            c.LateUpdate();
                        }
                        catch (Exception exception)
                        {
                            Lifecycle.ReportHookFailure(c, "LateUpdate", exception);
                        }
                    }

                    break;
            }
        }
        finally
        {
            walking--;
        }

        Compact();
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++)
        {
            if (items[i] is { } c)
            {
                SlotOf(c) = -1;
            }
        }

        Array.Clear(items, 0, Count);
        Count = 0;
        holes = 0;
    }

    private void Compact()
    {
        // After a nested Run the outer walk still holds an index, and moving entries would make it
        // skip some.
        if (holes == 0 || walking > 0)
        {
            return;
        }

        var write = 0;
        // Order is kept: [A, null, B, null, C] becomes [A, B, C] with slots 0, 1, 2, then the last
        // two entries are cleared and Count drops from 5 to 3.
        for (var read = 0; read < Count; read++)
        {
            var c = items[read];
            if (c is null)
            {
                continue;
            }

            items[write] = c;
            SlotOf(c) = write;
            write++;
        }

        Array.Clear(items, write, Count - write);
        Count = write;
        holes = 0;
    }

    private ref int SlotOf(Component c)
    {
        switch (kind)
        {
            case UpdateKind.Update:
                return ref c.UpdateSlot;
            case UpdateKind.FixedUpdate:
                return ref c.FixedUpdateSlot;
            default:
                return ref c.LateUpdateSlot;
        }
    }
}
