using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Bot;

/// <summary>
/// The bot's eyes: it picks the enemy to shoot from what is on the screen (the enemies of the player's cover
/// first, the nearest it can see), and the spot on it to aim at, the head when it shows, else the chest or
/// whatever part of the body or vehicle is in sight.
/// </summary>
public sealed class BotAim
{
    private const float SightRange = 400f;
    private static readonly string[] PreferredParts = [BodyPart.Head, "Chest", "Hips"];

    // Each actor's hit zones, looked up once: bodies keep their parts for life.
    private readonly Dictionary<Actor, BodyPart[]> partsOf = new();

    // Enemies the sights could not settle on (past the edge of the cover's view), passed over for a while.
    private readonly Dictionary<Actor, float> outOfReachUntil = new();

    /// <summary>The enemy being shot at, or null.</summary>
    public Actor? Target { get; private set; }

    /// <summary>Where on the target the bot aims.</summary>
    public Vector3 AimPoint { get; private set; }

    /// <summary>The hit zone aimed at, or "" when the target shows none.</summary>
    public string AimPart { get; private set; } = "";

    /// <summary>True when the aim point is in plain sight of the camera.</summary>
    public bool InSight { get; private set; }

    /// <summary>Living enemies within a few metres of the target, the target among them.</summary>
    public int GroupSize { get; private set; }

    /// <summary>Forgets the last level's enemies.</summary>
    public void Clear()
    {
        partsOf.Clear();
        outOfReachUntil.Clear();
        Target = null;
        InSight = false;
        GroupSize = 0;
    }

    /// <summary>The target cannot be brought into the sights from here: others come first until <paramref name="until"/>.</summary>
    public void PassOver(float until)
    {
        if (Target is not null)
        {
            outOfReachUntil[Target] = until;
        }
    }

    /// <summary>Looks the scene over; true when the target changed.</summary>
    public bool Choose(Camera camera, CharacterController player, int shootableMask, float now)
    {
        var eye = camera.Transform.Position;
        var previous = Target;
        var cover = player.coverPoint;
        Actor? best = null;
        var bestScore = float.PositiveInfinity;
        var bestVisible = false;
        var bestPoint = Vector3.Zero;
        var actors = Actor.Active.Items;
        for (var i = 0; i < actors.Count; i++)
        {
            var actor = actors[i];
            if (!IsLivingEnemy(actor))
            {
                continue;
            }

            var visible = FindAimPoint(actor, eye, shootableMask, out var point, out var partName);
            var listed = cover is not null && cover.IsAlive && cover.enemyControllers.Contains(actor);

            // A seen enemy of this cover beats an unseen one, and the current target keeps its place among equals.
            var passedOver = outOfReachUntil.TryGetValue(actor, out var until) && now < until;
            var score = Vector3.Distance(eye, point) + (visible ? 0f : 1000f) + (listed ? 0f : 300f) + (passedOver ? 2000f : 0f)
                - (ReferenceEquals(actor, previous) ? 5f : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                best = actor;
                bestVisible = visible;
                bestPoint = point;
                AimPart = partName;
            }
        }

        Target = best;
        InSight = bestVisible;
        AimPoint = bestPoint;
        GroupSize = best is null ? 0 : CountAround(best.Transform.Position);
        return !ReferenceEquals(best, previous);
    }

    /// <summary>True for a living actor of another team whose object is in play; barrels and cars that blow up are props, not enemies.</summary>
    public static bool IsLivingEnemy(Actor actor) =>
        actor.IsAlive && !actor.IsPlayer && actor.GameObject.ActiveInHierarchy && actor.health is not null && !actor.health.isDead
        && actor.GetComponent<Explosive>() is null;

    private static int CountAround(Vector3 centre)
    {
        var count = 0;
        var actors = Actor.Active.Items;
        for (var i = 0; i < actors.Count; i++)
        {
            if (IsLivingEnemy(actors[i]) && actors[i].actor == ActorType.character && Vector3.Distance(actors[i].Transform.Position, centre) < 4f)
            {
                count++;
            }
        }

        return count;
    }

    // The best part of the actor to shoot at from the eye: a preferred part in sight, any part in sight, or the
    // first preferred part when nothing shows (the bot keeps its sights there until it comes out).
    private bool FindAimPoint(Actor actor, Vector3 eye, int mask, out Vector3 point, out string partName)
    {
        partName = "";
        if (!partsOf.TryGetValue(actor, out var parts))
        {
            parts = actor.GetComponentsInChildren<BodyPart>().ToArray();

            // A soldier puts its body on when it starts; until then there is nothing to remember.
            if (parts.Length > 0)
            {
                partsOf[actor] = parts;
            }
        }

        point = actor.Transform.Position + Vector3.UnitY * 1.2f;
        if (parts.Length == 0)
        {
            return false;
        }

        var fallback = PartCentre(parts[0]);
        foreach (var name in PreferredParts)
        {
            foreach (var part in parts)
            {
                if (part.bodyPartName != name)
                {
                    continue;
                }

                var centre = PartCentre(part);
                if (Sees(eye, centre, part, mask))
                {
                    point = centre;
                    partName = name;
                    return true;
                }

                fallback = name == BodyPart.Head ? centre : fallback;
            }
        }

        foreach (var part in parts)
        {
            var centre = PartCentre(part);
            if (Sees(eye, centre, part, mask))
            {
                point = centre;
                partName = part.bodyPartName;
                return true;
            }
        }

        point = fallback;
        return false;
    }

    private static Vector3 PartCentre(BodyPart part) =>
        part.GetComponent<Collider>() is { } collider ? collider.Bounds.Center : part.Transform.Position;

    private static bool Sees(Vector3 eye, Vector3 point, BodyPart part, int mask)
    {
        var toPoint = point - eye;
        var distance = toPoint.Length();
        if (distance < 1e-3f || distance > SightRange)
        {
            return false;
        }

        if (!Physics.Raycast(eye, toPoint / distance, out var hit, distance + 0.5f, mask, QueryTriggerInteraction.Collide))
        {
            return false;
        }

        var seen = hit.Collider.GetComponent<BodyPart>();
        return seen is not null && (ReferenceEquals(seen, part) || ReferenceEquals(seen.characterHealth, part.characterHealth));
    }
}
