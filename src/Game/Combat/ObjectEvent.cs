using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Combat;

/// <summary>
/// A per-object notification whose listeners are bound where the object is placed (a barrel's death makes it
/// explode): each binding sends a message by name to an object, so copies of a prefab call their own parts.
/// Listeners added in code run too, after the bindings.
/// </summary>
[Serializable]
public sealed class ObjectEvent
{
    public List<ObjectEventBinding> bindings = new();

    [NonSerialized]
    private Action? listeners;

    /// <summary>Binds a message by name to an object; the copy of a prefab sends it to its own copy of the object.</summary>
    public void Bind(GameObject target, string message) => bindings.Add(new ObjectEventBinding { target = target, message = message });

    public void AddListener(Action listener) => listeners += listener;

    public void RemoveListener(Action listener) => listeners -= listener;

    public void Invoke()
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].target is { } target && target)
            {
                target.SendMessage(bindings[i].message);
            }
        }

        listeners?.Invoke();
    }
}
