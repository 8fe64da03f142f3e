/*
 * Invokes wired events when a collider whose object carries one of the listed tags enters or
 * leaves. Both handlers go through Matches, which records the object before the event is invoked,
 * so listeners can read triggerObject.
 */
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Enemies;

/// <summary>A zone in a level that runs its wired actions when the player (or another tagged thing) enters or leaves it.</summary>
public class TriggerAction : Component, ITriggerListener
{
    public string[] TriggerTags = [];
    public ObjectEvent OnTriggerEnterEvent = new();
    public ObjectEvent OnTriggerExitEvent = new();
    public GameObject? triggerObject;

    protected override void Awake()
    {
    }

    public void OnTriggerEnter(Collider other)
    {
        if (Matches(other))
        {
            OnTriggerEnterEvent.Invoke();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (Matches(other))
        {
            OnTriggerExitEvent.Invoke();
        }
    }

    private bool Matches(Collider other)
    {
        var go = other.GameObject;
        // With no tags listed nothing matches, and neither event is invoked.
        for (var i = 0; i < TriggerTags.Length; i++)
        {
            if (go.CompareTag(TriggerTags[i]))
            {
                // Written only on a match, so it still holds the object after that one has left.
                triggerObject = go;
                return true;
            }
        }

        return false;
    }
}
