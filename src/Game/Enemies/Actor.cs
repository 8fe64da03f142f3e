using Hardpoint.Game.Combat;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Enemies;

/// <summary>Who a damageable thing is: its name on the health bar and in kill objectives, its team and its kind.</summary>
public class Actor : Component
{
    public string actorName = "Enemy Soldier";
    public int actorID;
    public ActorType actor = ActorType.character;
    public ObjectHealth? health;
    public Transform? _transform;

    /// <summary>The player is the one actor of team 0.</summary>
    public bool IsPlayer => actorID == 0;

    /// <summary>The actors of active objects, in the order they became active; soldiers search them for targets.</summary>
    public static ComponentSet<Actor> Active => Runtime.Current.Components<Actor>();

    protected override void Awake()
    {
        health = GetComponent<ObjectHealth>();
        _transform = Transform;
    }

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);
}
