using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// The trigger and collision listeners of one collider: components on its object and, when its rigid body sits
/// on another object, on that one. Looked up again only when either object's component list changes.
/// </summary>
internal sealed class ListenerCache
{
    private readonly List<ITriggerListener> triggers = new();
    private readonly List<ICollisionListener> collisions = new();
    private GameObject? ownObject;
    private GameObject? bodyObject;
    private int ownCount = -1;
    private int bodyCount = -1;

    public List<ITriggerListener> Triggers => triggers;

    public List<ICollisionListener> Collisions => collisions;

    public void Refresh(Collider collider)
    {
        var own = collider.GameObject;
        var body = collider.Body?.Owner?.GameObject;
        if (ReferenceEquals(own, body))
        {
            body = null;
        }

        if (ReferenceEquals(own, ownObject) && ReferenceEquals(body, bodyObject) && own.Components.Count == ownCount && (body?.Components.Count ?? -1) == bodyCount)
        {
            return;
        }

        ownObject = own;
        bodyObject = body;
        ownCount = own.Components.Count;
        bodyCount = body?.Components.Count ?? -1;
        triggers.Clear();
        collisions.Clear();
        own.GetComponents(triggers);
        own.GetComponents(collisions);
        body?.GetComponents(triggers);
        body?.GetComponents(collisions);
    }
}
