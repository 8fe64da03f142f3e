using System.Collections;
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;

namespace Hardpoint.Game.Player;

/// <summary>
/// The player's third-person camera rig: a root that follows the player, a pivot that turns with the look
/// input, the camera under it; it kicks with the gun's recoil, shakes for explosions and takes the look
/// sensitivity and inversion from the saved settings.
/// </summary>
public sealed partial class CameraHandler : Component, ICameraShake
{
    public const float ResetLookAngle = 180f;

    private static CameraHandler? instance;

    public CameraValues values = new();
    public UpdateType updateType = UpdateType.LateUpdate;
    public Transform? target;
    public Transform? pivot;
    public Transform? camTrans;
    public bool leftAim;
    public float mouseX;
    public float mouseY;
    public float smoothX;
    public float smoothY;
    public float smoothXVelocity;
    public float smoothYVelocity;
    public float lookAngle;
    public float tiltAngle;
    public float recoilX;
    public float recoilY;
    public bool recoilIsInit;
    public float recoilT;
    public float delta;
    public Transform? mTransform;
    public CharacterController? controller;
    public StateDrivenCamera? camStates;
    public VirtualCamera[] cams = [];
    public CameraNoise?[] noiseSettings = [];
    public GameObject?[] cameraStates = [];

    // The level kind the rig was set up for: the sniper kind halves the look speed.
    private int levelType;

    // The cover the player sat in at the last step, and where it was, for a cover that moves.
    private Transform? riddenCover;
    private Vector3 riddenCoverPosition;

    /// <summary>The scene's rig, found on first use.</summary>
    public static CameraHandler? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<CameraHandler>();

    protected override void Awake()
    {
        var handler = DataHandler.Instance;
        var level = handler is null || !LevelsResources.HasCatalogue ? null : LevelsResources.Instance?.Level(handler.SelectedChapterIndex, handler.SelectedLevelIndex);
        levelType = level?.levelType ?? 0;
        for (var i = 0; i < cameraStates.Length; i++)
        {
            cameraStates[i]?.SetActive(i == levelType);
        }

        camStates = FindAnyObjectByType<StateDrivenCamera>();
        noiseSettings = new CameraNoise?[cams.Length];
        for (var i = 0; i < cams.Length; i++)
        {
            noiseSettings[i] = cams[i].GetComponent<CameraNoise>();
        }

        values = ChooseValues(handler?.tryWeapon ?? false) ?? values;
        if (levelType == 2 && handler is not null && MissionManager.Instance?.MissionAt(handler.SelectedLevelIndex)?.SpawnPoint is { } spawn)
        {
            Transform.SetParent(spawn, worldPositionStays: false);
            Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }

        if (controller is null)
        {
            controller = GameObject.FindWithTag(Statics.Instance.playerTag)?.GetComponent<CharacterController>();
        }

        target = controller?.Transform;
    }

    protected override void Update()
    {
        mouseX = Input.GetAxis(Statics.Instance.mouseX);
        mouseY = Input.GetAxis(Statics.Instance.mouseY);
        if (updateType == UpdateType.Update)
        {
            Tick(Time.DeltaTime);
        }
    }

    protected override void FixedUpdate()
    {
        if (updateType == UpdateType.FixedUpdate)
        {
            Tick(Time.DeltaTime);
        }
    }

    protected override void LateUpdate()
    {
        if (updateType == UpdateType.LateUpdate)
        {
            Tick(Time.DeltaTime);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>The player has taken cover: the rig stands on the cover point and looks back to the middle.</summary>
    public void ResetCam(Quaternion rotation, Vector3 position)
    {
        lookAngle = ResetLookAngle;
        Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>A player shot: starts the camera's recoil kick, unless one is already running.</summary>
    public void RecoilAnim()
    {
        if (!recoilIsInit)
        {
            recoilT = 0f;
            recoilIsInit = true;
        }
    }

    /// <summary>An explosion nearby: every camera shakes for <paramref name="seconds"/> of game time.</summary>
    public void CameraShake(float amplitude, float frequency, float seconds) => StartCoroutine(Shake(amplitude, frequency, seconds));

    private IEnumerator Shake(float amplitude, float frequency, float seconds)
    {
        SetNoise(amplitude, frequency);
        yield return new WaitForSeconds(seconds);
        SetNoise(0f, 0f);
    }

    private void SetNoise(float amplitude, float frequency)
    {
        for (var i = 0; i < noiseSettings.Length; i++)
        {
            if (noiseSettings[i] is { } noise)
            {
                noise.AmplitudeGain = amplitude;
                noise.FrequencyGain = frequency;
            }
        }
    }

    private CameraValues? ChooseValues(bool trialWeapon)
    {
        var tunings = RuntimeResources.HasResources ? RuntimeResources.Instance?.cameraStats : null;
        if (tunings is null || tunings.Length < 3)
        {
            return null;
        }

        var index = trialWeapon ? 0 : levelType switch
        {
            0 => 0,
            2 => 2,
            _ => 1,
        };
        return tunings[index];
    }
}
