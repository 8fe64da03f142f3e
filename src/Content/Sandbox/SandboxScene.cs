/*
 * Builds the whole yard in code and wires it together. Build sets the sky and the solid ground and
 * walls first, then makes the cover point, barrel, crates, soldier, tracer and cameras, and last
 * the shooter, director and camera shake that take references to them. That order matters, because
 * those components are given their references as they are added. After Build returns,
 * SandboxDirector drives everything; nothing here runs per frame.
 */
using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Content.Combat;
using Hardpoint.Content.Player;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Content.Sandbox;

/// <summary>
/// Builds the sandbox yard: a tall wall with a cover point at its right end, a sandbag barrier on the way
/// there, a fuel barrel and a stack of crates beyond the wall, one soldier, a following camera and a wide
/// camera, under a low sun that throws long shadows.
/// </summary>
public static class SandboxScene
{
    /// <summary>Where the soldier stops behind the wall, at its right-hand end, facing over it.</summary>
    public static readonly Vector3 CoverPoint = new(1.15f, 0f, 5.1f);

    /// <summary>Where the fuel barrel stands, beyond the wall to the right.</summary>
    public static readonly Vector3 BarrelPosition = new(3f, 0f, 10.6f);

    /// <summary>
    /// Shared by the soldier and the main camera's opening position, so changing it moves both.
    /// </summary>
    private static readonly Vector3 SoldierStart = new(-3f, 0f, -1.5f);
    private const float CrateSize = 0.7f;

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        // The sandbox is opened straight from the command line to be watched: the start-up splash, and the
        // menu it leads to, would play over it.
        if (EngineObject.FindAnyObjectByType<CustomSceneManager>() is { } loader)
        {
            loader.playSplash = false;
        }

        Sky();
        var concrete = new Material("Sandbox concrete", Color.FromHex("#9A968E"));
        var sandbag = new Material("Sandbox sandbags", Color.FromHex("#A38B5F"));
        // The box is 1 m thick and centred at -0.5, which puts its top at height 0, where
        // everything else stands.
        Solid("Ground", Primitives.Box(new Vector3(60f, 1f, 60f)), new Material("Sandbox sand", Color.FromHex("#A88B60")), new Vector3(0f, -0.5f, 6f), Surfaces.Dirt);
        // Spans x from -1.5 to 1.5, with its near face at z 5.8. A straight line from the cover
        // point to the barrel meets that face at x of about 1.39, just inside the edge, which is
        // why the soldier has to lean out to shoot.
        Solid("Wall", Primitives.Box(new Vector3(3f, 2.2f, 0.4f)), concrete, new Vector3(0f, 1.1f, 6f), Surfaces.Concrete);
        // Covers x from -3.0 to 0.4. The straight line from the soldier's start to the cover point
        // would cross it near x -0.55, so he has to find a way round.
        Solid("Sandbag barrier", Primitives.Box(new Vector3(3.4f, 0.9f, 0.6f)), sandbag, new Vector3(-1.3f, 0.45f, 2.4f), Surfaces.Dirt);
        Solid("Far wall", Primitives.Box(new Vector3(9f, 3f, 0.4f)), concrete, new Vector3(3.5f, 1.5f, 15f), Surfaces.Concrete);

        var cover = new GameObject("Cover point");
        cover.Transform.SetPositionAndRotation(CoverPoint, Quaternion.Identity);

        var effects = new GameObject("Combat effects");
        // Kept inactive while CombatEffects is added, so that it comes alive only once it is in
        // place with its explosion effect set.
        effects.SetActive(false);
        effects.AddComponent(new CombatEffects { grenadeExplosion = Resources.Load<GameObject>("Effects/Explosion") });
        effects.SetActive(true);

        var barrel = ExplosiveProps.Barrel(null, BarrelPosition).GetComponent<ObjectHealth>()!;
        var crates = CrateStack(new Vector3(4.2f, 0f, 11.7f));
        var soldier = Soldier(out var agent, out var muzzle);
        var tracer = Tracer();
        var shooter = new GameObject("Shooter").AddComponent(new SandboxShooter { animator = soldier, muzzle = muzzle, tracerLine = tracer });
        var (follow, wide) = Cameras(soldier.Transform);

        new GameObject("Sandbox director").AddComponent(new SandboxDirector
        {
            soldier = soldier,
            agent = agent,
            shooter = shooter,
            coverPoint = cover.Transform,
            barrel = barrel,
            crates = crates,
            wideCamera = wide,
        });
        // Both cameras get the shake, so it shows whichever one is live and during the blend
        // between them.
        new GameObject("Camera shake").AddComponent(new SandboxCameraShake { noises = [follow.GetComponent<CameraNoise>()!, wide.GetComponent<CameraNoise>()!] });
    }

    private static void Sky()
    {
        // The render settings are shared, so they are cleared first and nothing set earlier shows
        // through.
        RenderSettings.Reset();
        RenderSettings.SkyTop = new Color(0.3f, 0.48f, 0.78f);
        RenderSettings.SkyHorizon = new Color(0.84f, 0.77f, 0.66f);
        // Matching the horizon lets distant ground melt into the sky instead of ending at a
        // visible edge.
        RenderSettings.FogColor = RenderSettings.SkyHorizon;
        RenderSettings.FogStart = 30f;
        RenderSettings.FogEnd = 90f;
        RenderSettings.AmbientLight = new Color(0.34f, 0.33f, 0.35f);
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation3.Euler(40f, -65f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Color = new Color(1f, 0.94f, 0.82f), Intensity = 1.1f, Shadows = true });
    }

    private static Animator Soldier(out NavMeshAgent agent, out Transform muzzle)
    {
        var soldier = SoldierModel.CreateAnimated("Soldier", SoldierPalette.Player, SoldierStart, Quaternion.Identity);

        // The agent walks him at the pace his walk cycle was made for, so the boots neither slide nor stamp.
        soldier.ApplyRootMotion = false;
        agent = soldier.GameObject.AddComponent(new NavMeshAgent
        {
            Speed = SoldierClips.WalkSpeed,
            Acceleration = 4f,
            AngularSpeed = 270f,
        });
        var hand = soldier.GetBoneTransform(HumanBone.RightHand)!;
        // The holder hangs from the hand bone and carries the grip offset, so the gun follows the
        // animation and needs no adjustment of its own.
        var holder = new GameObject(PlayerCharacters.WeaponHolderName, hand);
        holder.Transform.SetLocalPositionAndRotation(new Vector3(0f, -0.08f, 0.02f), Rotation3.Euler(90f, 0f, 0f));
        var gun = EngineObject.Instantiate(Resources.Load<GameObject>(CombatContent.GunResource(GunCatalogue.All[0].Name))!, holder.Transform);
        // Taken from the copy in his hand, not from the loaded resource, so shots start wherever
        // the animated gun is pointing from.
        muzzle = gun.GetComponent<Weapon>()!.Muzzle;
        return soldier;
    }

    private static Rigidbody[] CrateStack(Vector3 corner)
    {
        // Three on the ground, two on those and one on top, in a row facing the barrel.
        var crates = new List<Rigidbody>();
        // Leaves a 2 cm gap between neighbours, so they do not start in contact.
        var step = CrateSize + 0.02f;
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 3 - row; i++)
            {
                // Each row shifts half a step so that its crates straddle the ones below. The
                // first crate of the second row sits 0.36 along and 0.35 + 0.705 = 1.055 up, 5 mm
                // clear of the row beneath, so the colliders do not begin overlapped.
                var position = corner + new Vector3((i + row * 0.5f) * step, CrateSize / 2f + row * (CrateSize + 0.005f), 0f);
                crates.Add(ExplosiveProps.Crate(null, position, CrateSize));
            }
        }

        return crates.ToArray();
    }

    private static LineRenderer Tracer()
    {
        var tracer = new GameObject("Tracer line").AddComponent<LineRenderer>();
        tracer.StartWidth = 0.045f;
        tracer.EndWidth = 0.025f;
        tracer.StartColor = new Color(1f, 0.85f, 0.45f, 0.9f);
        tracer.EndColor = new Color(1f, 0.9f, 0.6f, 0.35f);
        // Invisible until the shooter flashes it along a shot.
        tracer.Opacity = 0f;
        return tracer;
    }

    private static (VirtualCamera Follow, VirtualCamera Wide) Cameras(Transform soldier)
    {
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Close to the follow camera's own offset, so the opening view has little distance to
        // settle.
        main.Transform.Position = SoldierStart + new Vector3(1.5f, 2.2f, -4f);
        main.AddComponent(new Camera { FieldOfView = 55f });
        main.AddComponent<AudioListener>();
        // The blend outlasts the 0.9 s lean by 0.3 s, so the first shot is fired while the view is
        // still moving and the second after it has settled.
        main.AddComponent(new CameraBrain { DefaultBlend = new CameraBlend(CameraBlendStyle.EaseInOut, 1.2f) });

        var follow = new GameObject("Follow camera");
        // Silent until SandboxCameraShake raises it. Build expects this component on both camera
        // objects and would pass on a null without it.
        follow.AddComponent(new CameraNoise { AmplitudeGain = 0f });
        // With a world-space offset the camera stays on the same side of the soldier however he
        // turns.
        var followCamera = follow.AddComponent(new VirtualCamera
        {
            Priority = 10,
            Follow = soldier,
            LookAt = soldier,
            OffsetSpace = FollowOffsetSpace.World,
            FollowOffset = new Vector3(1.4f, 2.1f, -3.8f),
            LookAtOffset = new Vector3(0.2f, 1.1f, 2f),
            FollowDampingSeconds = 0.35f,
            FieldOfView = 55f,
        });

        var wide = new GameObject("Wide camera");
        wide.Transform.Position = new Vector3(7.6f, 3f, 2f);
        wide.AddComponent(new CameraNoise { AmplitudeGain = 0f });
        // Rests below the follow camera's 10, so it waits until the director raises it to 20 and
        // drops back to 5 on restart. With no target to follow, it stays where it is placed.
        var wideCamera = wide.AddComponent(new VirtualCamera { Priority = 5, FieldOfView = 58f });
        // Comes after the position is set, because the aim is worked out from where the camera
        // stands.
        wide.Transform.LookAt(new Vector3(2.9f, 0.9f, 9f));
        return (followCamera, wideCamera);
    }

    private static void Solid(string name, Mesh mesh, Material material, Vector3 position, PhysicsMaterial surface)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshRenderer>().With(mesh, material);
        var box = go.AddComponent<BoxCollider>();
        // Sized from the mesh so that the collider matches what is drawn. The collider's centre is
        // left alone, so the mesh should be centred on its own origin.
        box.Size = mesh.BoundsMax - mesh.BoundsMin;
        box.Material = surface;
    }
}
