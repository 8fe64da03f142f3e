using System.Numerics;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Player;

public partial class CharacterController
{
    /// <summary>Height above the feet of the look for obstacles: knee high, so a wall a soldier must vault is seen.</summary>
    public const float ObstacleRayHeight = 0.5f;

    /// <summary>
    /// The vault starts with the obstacle this close to the character's middle, seen from above: the climb
    /// animation then carries the body over it and lands it clear on the far side.
    /// </summary>
    public const float ClimbReach = 0.85f;

    private const float ObstacleLookAhead = 3.5f;

    // Half the body's depth: the body stands at the obstacle's top while it is this near the obstacle or over it.
    private const float ClimbBodyRadius = 0.3f;

    // The run over which the body rises from the ground to the obstacle's top, and comes down again beyond it.
    private const float ClimbRiseRun = 0.45f;

    // The obstacle rays start at the body's middle and at its left and right, in body radii.
    private static readonly float[] ObstacleRayOffsets = [0f, -1f, 1f];

    // The obstacle being climbed; null when walking. The agent does not move the character meanwhile.
    private Collider? climbed;
    private bool scaleTimeUp;

    /// <summary>True from the start of a climb until the body is down on the far side of the obstacle.</summary>
    public bool Climbing => climbed is not null;

    /// <summary>
    /// Root motion: the walk animation carries the character; its turn is the controller's own. Over an obstacle
    /// being climbed the body rides up onto its top and down again, never through it.
    /// </summary>
    public void OnAnimatorMove(Animator animator)
    {
        var position = Transform.Position + animator.DeltaPosition;
        if (climbed is not null)
        {
            position.Y = ClimbHeight(position, climbed);
        }

        Transform.Position = position;
    }

    /// <summary>The obstacle's climb time is up: the agent walks the character again once its body is off the obstacle.</summary>
    public void ReturnFromScale()
    {
        scaleTimeUp = true;
        if (Climbing)
        {
            ContinueClimb();
        }
    }

    // Looks ahead at knee height, along the middle and both sides of the body (paths run straight over climbable
    // walls, so one may only graze a wall's end); an obstacle to vault that is close enough starts the climb.
    private void HandleLinearScale()
    {
        var forward = Transform.Forward;
        forward.Y = 0f;
        if (Climbing || forward.LengthSquared() < 1e-8f)
        {
            return;
        }

        forward = Vector3.Normalize(forward);
        var side = new Vector3(forward.Z, 0f, -forward.X) * ClimbBodyRadius;
        var knee = Transform.Position + Vector3.UnitY * ObstacleRayHeight;
        foreach (var across in ObstacleRayOffsets)
        {
            if (Physics.Raycast(knee + side * across, forward, out var hit, ObstacleLookAhead, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
                && hit.Collider.GetComponent<ScaleObject>() is { } obstacle && FlatDistance(Transform.Position, hit.Collider) <= ClimbReach)
            {
                StartClimb(obstacle, hit.Collider);
                return;
            }
        }
    }

    private void StartClimb(ScaleObject obstacle, Collider collider)
    {
        climbed = collider;
        scaleTimeUp = false;
        CancelInvoke(nameof(ReturnFromScale));
        anim?.Play(obstacle.sacleName);
        if (navmesh is not null)
        {
            navmesh.UpdatePosition = false;
        }

        obstacle.ScaleCheck();
        Invoke(nameof(ReturnFromScale), obstacle.scaleTime);
    }

    // Mid-climb the character keeps its heading and goes where the animation takes it; once the climb time is up
    // and the body is off the obstacle, the agent takes over from where it landed.
    private void ContinueClimb()
    {
        if (scaleTimeUp && Rise(Transform.Position, climbed!) <= 0f)
        {
            EndClimb();
        }
    }

    private void EndClimb()
    {
        climbed = null;
        if (navmesh is not null)
        {
            navmesh.Warp(Transform.Position);
            navmesh.UpdatePosition = charStates == States.OnLocomotion;
        }
    }

    // The character's height at a point of its climb: the ground there, raised toward the obstacle's top as it nears.
    private static float ClimbHeight(Vector3 at, Collider obstacle)
    {
        var ground = Runtime.Current.Service<NavigationService>().Grid.GroundHeight(at, at.Y);
        var top = obstacle.Bounds.Max.Y;
        return top > ground ? ground + (top - ground) * Rise(at, obstacle) : ground;
    }

    // 1 with the body over the obstacle or against it, easing to 0 a rise's run away; 0 for an obstacle that went away.
    private static float Rise(Vector3 at, Collider obstacle)
    {
        if (!obstacle.IsAlive || !obstacle.IsActiveAndEnabled)
        {
            return 0f;
        }

        var beyond = (FlatDistance(at, obstacle) - ClimbBodyRadius) / ClimbRiseRun;
        if (beyond <= 0f)
        {
            return 1f;
        }

        var t = 1f - beyond;
        return t <= 0f ? 0f : t * t * (3f - 2f * t);
    }

    // How far a point is from the obstacle's outline seen from above: a box by its own turned sides, anything else by its bounds.
    private static float FlatDistance(Vector3 at, Collider obstacle)
    {
        Vector3 nearest;
        if (obstacle is BoxCollider box)
        {
            var local = box.Transform.InverseTransformPoint(at) - box.Center;
            var half = box.Size * 0.5f;
            var clamped = new Vector3(Math.Clamp(local.X, -half.X, half.X), local.Y, Math.Clamp(local.Z, -half.Z, half.Z));
            nearest = box.Transform.TransformPoint(clamped + box.Center);
        }
        else
        {
            nearest = obstacle.Bounds.ClosestPoint(at);
        }

        var flat = new Vector2(at.X - nearest.X, at.Z - nearest.Z);
        return flat.Length();
    }
}
