/*
 * Runs the scene as a state machine. Start records where everything stands, Update advances the
 * current step, and Begin switches step, zeroes its clock and does the work needed on entry. After
 * the last step Restart puts the recorded state back and begins Walk again. The soldier, agent,
 * shooter, cover point and barrel must be set before Start, because the later methods use them
 * without checking.
 */
using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Content.Sandbox;

/// <summary>
/// Directs the sandbox on the game clock, one step after another: the soldier walks to the cover point, takes
/// cover, leans out, shoots the barrel until it blows, ducks back while the crates land, and then everything is
/// put back where it started and the scene plays again.
/// </summary>
public sealed class SandboxDirector : Behaviour
{
    /// <summary>
    /// Caps the walk, so a soldier who never arrives still moves the scene on.
    /// </summary>
    private const float MaxWalkSeconds = 15f;
    private const float CoverSeconds = 1.6f;
    private const float LeanSeconds = 0.9f;
    private const float ShotSeconds = 0.4f;
    /// <summary>
    /// Ends the Fire step even if the barrel survives; such a round adds nothing to Explosions.
    /// </summary>
    private const int MaxShots = 8;
    private const float WatchSeconds = 5f;
    private const float DuckAfterSeconds = 0.8f;
    private const float TurnDegreesPerSecond = 300f;
    private const float ParameterDampSeconds = 0.15f;
    private const int RightSideCover = 2;

    public Animator? soldier;
    public NavMeshAgent? agent;
    public SandboxShooter? shooter;
    public Transform? coverPoint;
    public ObjectHealth? barrel;
    public Rigidbody[] crates = [];
    public VirtualCamera? wideCamera;
    /// <summary>
    /// Has to beat the other cameras' priorities for the wide shot to take over.
    /// </summary>
    public int wideCameraPriority = 20;

    private Vector3 soldierStart;
    private Quaternion soldierStartRotation;
    private Vector3 barrelStart;
    private Vector3[] crateStarts = [];
    private Quaternion[] crateStartRotations = [];
    private int wideCameraRestPriority;
    private float stepSeconds;
    /// <summary>
    /// A time on the step's own clock, not the game's, so it is compared with stepSeconds.
    /// </summary>
    private float nextShot;
    private int shotsThisRound;

    /// <summary>The step playing now.</summary>
    public SandboxStep Step { get; private set; }

    /// <summary>Seconds since the current step began.</summary>
    public float StepSeconds => stepSeconds;

    /// <summary>How far from the cover point the soldier stopped at the end of his last walk, in metres.</summary>
    public float CoverMissMetres { get; private set; } = float.PositiveInfinity;

    /// <summary>Times the barrel has gone up.</summary>
    public int Explosions { get; private set; }

    /// <summary>Times the scene has been put back to the start.</summary>
    public int Loops { get; private set; }

    /// <summary>Where every crate stood when the scene (re)started.</summary>
    public IReadOnlyList<Vector3> CrateStarts => crateStarts;

    /// <summary>The point of the barrel the soldier aims at.</summary>
    public Vector3 AimPoint => (barrel is null ? Vector3.Zero : barrel.Transform.Position) + new Vector3(0f, 0.7f, 0f);

    protected override void Start()
    {
        if (soldier is null || agent is null || shooter is null || coverPoint is null || barrel is null)
        {
            Log.Error(Name + " needs a soldier with an agent and a shooter, a cover point and a barrel");
            Enabled = false;
            return;
        }

        soldierStart = soldier.Transform.Position;
        soldierStartRotation = soldier.Transform.Rotation;
        barrelStart = barrel.Transform.Position;
        crateStarts = new Vector3[crates.Length];
        crateStartRotations = new Quaternion[crates.Length];
        for (var i = 0; i < crates.Length; i++)
        {
            crateStarts[i] = crates[i].Transform.Position;
            crateStartRotations[i] = crates[i].Transform.Rotation;
        }

        // Remembered so that Restart can hand the view back after LeanOut raises the priority.
        wideCameraRestPriority = wideCamera?.Priority ?? 0;
        Begin(SandboxStep.Walk);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        stepSeconds += dt;
        var animator = soldier!;
        switch (Step)
        {
            case SandboxStep.Walk:
                // The blend value is the agent's real speed as a share of the walk speed: half
                // speed gives 0.5, and anything faster is held at 1.
                animator.SetFloat("Move", Math.Clamp(agent!.Velocity.Length() / SoldierClips.WalkSpeed, 0f, 1f), ParameterDampSeconds, dt);
                // A short remaining distance counts as arrival only after half a second, so a
                // near-zero reading just after the destination is set cannot end the walk at once.
                // A failed path or the time limit ends it too, and CoverMissMetres then shows how
                // far off he stopped.
                if ((agent.RemainingDistance < 0.05f && stepSeconds > 0.5f) || agent.PathFailed || stepSeconds >= MaxWalkSeconds)
                {
                    CoverMissMetres = Vector3.Distance(Flat(animator.Transform.Position), Flat(coverPoint!.Position));
                    Begin(SandboxStep.TakeCover);
                }

                break;
            case SandboxStep.TakeCover:
                animator.SetFloat("Move", 0f, ParameterDampSeconds, dt);
                Face(coverPoint!.Rotation, dt);
                if (stepSeconds >= CoverSeconds)
                {
                    Begin(SandboxStep.LeanOut);
                }

                break;
            case SandboxStep.LeanOut:
                // The damping moves the value only a little per call, so this is repeated each
                // frame here and again in Fire to keep him leaning out.
                animator.SetFloat("Fire", 1f, ParameterDampSeconds, dt);
                FaceAimPoint(dt);
                if (stepSeconds >= LeanSeconds)
                {
                    Begin(SandboxStep.Fire);
                }

                break;
            case SandboxStep.Fire:
                animator.SetFloat("Fire", 1f, ParameterDampSeconds, dt);
                FaceAimPoint(dt);
                // Checked before shooting, so a barrel marked dead by one shot is noticed on the
                // next Update, and a kill by the eighth shot still counts as an explosion.
                if (barrel!.isDead || shotsThisRound >= MaxShots)
                {
                    Explosions += barrel.isDead ? 1 : 0;
                    Begin(SandboxStep.Watch);
                }
                else if (stepSeconds >= nextShot)
                {
                    shooter!.FireAt(AimPoint);
                    shotsThisRound++;
                    // Counted from the moment of the actual shot, so a slow frame delays the
                    // following shots instead of bunching them. Eight shots start at about 0, 0.4,
                    // 0.8 and so on up to 2.8 s.
                    nextShot = stepSeconds + ShotSeconds;
                }

                break;
            case SandboxStep.Watch:
                // He stays leaning out for the first 0.8 s to see the blast, then eases back into
                // cover.
                animator.SetFloat("Fire", stepSeconds >= DuckAfterSeconds ? 0f : 1f, ParameterDampSeconds, dt);
                if (stepSeconds >= WatchSeconds)
                {
                    Restart();
                }

                break;
        }
    }

    private void Begin(SandboxStep step)
    {
        Step = step;
        stepSeconds = 0f;
        switch (step)
        {
            case SandboxStep.Walk:
                shotsThisRound = 0;
                agent!.SetDestination(coverPoint!.Position);
                break;
            case SandboxStep.TakeCover:
                // Drops whatever is left of the path after a failed or timed-out walk, so the
                // agent does not pull against the turn made by Face.
                agent!.ResetPath();
                soldier!.SetFloat("CoverType", RightSideCover);
                soldier.SetBool("OnCover", true);
                break;
            case SandboxStep.LeanOut:
                // The wide shot takes over as he leans out, so the shots, the barrel and the crates share one frame.
                if (wideCamera is not null)
                {
                    wideCamera.Priority = wideCameraPriority;
                }

                break;
            case SandboxStep.Fire:
                nextShot = 0f;
                break;
        }
    }

    private void Restart()
    {
        var animator = soldier!;
        agent!.Warp(soldierStart);
        animator.Transform.Rotation = soldierStartRotation;
        animator.SetBool("OnCover", false);
        // Set without damping, unlike in Update, so no lean or stride from the last round carries
        // into the new one.
        animator.SetFloat("Fire", 0f);
        animator.SetFloat("Move", 0f);
        animator.Play(SoldierAnimator.Locomotion, 0, 0f);
        var health = barrel!;
        health.Transform.Position = barrelStart;
        // The health is restored before the object is switched on, so anything that runs on
        // activation finds a living barrel back in its place.
        health.isDead = false;
        health.currentHealth = health.startingHealth;
        health.GameObject.SetActive(true);
        for (var i = 0; i < crates.Length; i++)
        {
            crates[i].Transform.SetPositionAndRotation(crateStarts[i], crateStartRotations[i]);
            // Moving a body does not stop it: without clearing both velocities the crates would
            // fly off again from their starting places.
            crates[i].Velocity = Vector3.Zero;
            crates[i].AngularVelocity = Vector3.Zero;
        }

        if (wideCamera is not null)
        {
            wideCamera.Priority = wideCameraRestPriority;
        }

        Loops++;
        Begin(SandboxStep.Walk);
    }

    private void FaceAimPoint(float dt)
    {
        var toTarget = Flat(AimPoint - soldier!.Transform.Position);
        // A direction needs some length to give a heading, so within 1 cm of the target on the
        // ground plane he keeps the one he has.
        if (toTarget.LengthSquared() > 1e-4f)
        {
            Face(Rotation3.LookRotation(toTarget), dt);
        }
    }

    /// <summary>
    /// Turns at a limited rate: 5 degrees in a 1/60 s frame, and a half turn in 0.6 s, which fits
    /// within both CoverSeconds and LeanSeconds.
    /// </summary>
    private void Face(Quaternion heading, float dt) =>
        soldier!.Transform.Rotation = Rotation3.RotateTowards(soldier.Transform.Rotation, heading, TurnDegreesPerSecond * dt);

    /// <summary>
    /// Drops the height, so distances and headings are measured on the ground and he never tilts
    /// towards a target.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
