using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Player;

/// <summary>
/// The player's camera rig: root, pivot and camera, then a view turned to face down the cover's aim, and under
/// it one state-driven camera per level kind (normal, sniper, machine gun) whose children the player's
/// animation state picks: a wider walking view and a close view in cover that narrows as the player leans out to
/// aim (the sniper's is the scope). Each
/// child carries a noise component that only explosions turn up.
/// </summary>
public static class PlayerCameraRig
{
    public const int RigPriority = 20;

    /// <summary>
    /// The index is the level kind, in the order of CameraTunings.All and PlayerPrefab's level
    /// constants: 1 is sniper, 2 is machine gun.
    /// </summary>
    private static readonly string[] KindNames = ["Normal Cameras", "Sniper Cameras", "Machine Gun Cameras"];
    /// <summary>
    /// Read by the same index as KindNames, whose length drives the loop in Create: a name added
    /// there without a value here runs past the end of this array.
    /// </summary>
    private static readonly float[] CoverFieldOfView = [50f, 18f, 55f];

    // Leaning out narrows the cover view so a soldier at the far end of a street fills the sights; the sniper's
    // scope is its own zoom.
    private static readonly float[] AimFieldOfView = [34f, 18f, 44f];

    public static CameraHandler Create(CharacterController player)
    {
        var root = new GameObject("Camera Rig");
        root.SetActive(false);
        root.Transform.SetPositionAndRotation(player.Transform.Position, player.Transform.Rotation);
        var pivot = new GameObject("Pivot", root.Transform);
        var camera = new GameObject("Camera", pivot.Transform);
        var view = new GameObject("View", camera.Transform);
        view.Transform.LocalRotation = Rotation3.Euler(0f, 180f, 0f);
        var animator = player.GetComponent<Animator>();
        var cams = new List<VirtualCamera>();
        var kinds = new GameObject?[KindNames.Length];
        for (var k = 0; k < KindNames.Length; k++)
        {
            kinds[k] = Kind(view.Transform, k, animator, player, cams);
        }

        var rig = root.AddComponent(new CameraHandler
        {
            values = CameraTunings.Normal(),
            updateType = UpdateType.LateUpdate,
            pivot = pivot.Transform,
            camTrans = camera.Transform,
            controller = player,
            cams = cams.ToArray(),
            cameraStates = kinds,
            lookAngle = CameraHandler.ResetLookAngle,
        });
        root.SetActive(true);
        return rig;
    }

    private static GameObject Kind(Transform view, int kind, Animator? animator, CharacterController player, List<VirtualCamera> cams)
    {
        var go = new GameObject(KindNames[kind], view);
        go.SetActive(false);
        var states = go.AddComponent(new StateDrivenCamera { AnimatedTarget = animator, Priority = RigPriority });
        go.AddComponent(new CameraOffset { m_Offset = new Vector3(CoverHandler.SideOffset, 0f, 0f) });
        var cover = Child(go.Transform, "Cover Camera", Vector3.Zero, CoverFieldOfView[kind], cams);
        cover.GameObject.AddComponent(new AimZoom { restFieldOfView = CoverFieldOfView[kind], aimFieldOfView = AimFieldOfView[kind], controller = player });
        var walk = Child(go.Transform, "Walk Camera", new Vector3(0f, 0.35f, -1.1f), 58f, cams);
        states.Map(SoldierAnimator.Locomotion, walk);
        states.Map(SoldierAnimator.Climb, walk);
        for (var side = 0; side < SoldierClips.CoverSides.Length; side++)
        {
            states.Map(SoldierAnimator.CoverState(side), cover);
        }

        return go;
    }

    private static VirtualCamera Child(Transform parent, string name, Vector3 local, float fieldOfView, List<VirtualCamera> cams)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        var camera = go.AddComponent(new VirtualCamera { FieldOfView = fieldOfView });
        go.AddComponent(new CameraNoise { AmplitudeGain = 0f, FrequencyGain = 0f, PositionAmplitude = new Vector3(0.05f, 0.05f, 0f), RotationAmplitude = new Vector3(0.8f, 0.8f, 0.4f), FrequencyHz = 2f });
        cams.Add(camera);
        return camera;
    }
}
