using System.Numerics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Animation;

/// <summary>
/// Plays a controller's states on a humanoid rig. Once per frame, after the per-frame hooks, it advances each
/// layer (its own transitions included), poses the bones, reports the root motion (to an
/// <see cref="IAnimatorMoveReceiver"/> on the same object, or moves the object itself), runs the IK pass
/// (<see cref="IAnimatorIKReceiver"/> per layer with its IK pass on), then delivers the clip events passed.
/// Switched off, it stops posing the bones and leaves them where they are (a ragdoll takes over). Without a rig
/// (a popup's or a gun's own animator) its states, transitions and events still run.
/// </summary>
public sealed class Animator : Behaviour
{
    private const int MaxEventsPerFrame = 32;

    private AnimatorController? controller;
    private HumanoidRig? rig;
    [DontCopy] private LayerPlayback[]? layers;
    [DontCopy] private AnimatorParameters? parameters;
    [DontCopy] private AnimatorIK? ik;
    [DontCopy] private List<AnimationEvent>? frameEvents;
    [DontCopy] private AnimatorReceivers? receivers;
    [DontCopy] private Quaternion[]? finalPose;

    /// <summary>The controller played; setting it checks it and restarts every layer in its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            value?.Validate();
            controller = value;
            layers = null;
            parameters = null;
        }
    }

    /// <summary>The rig posed; when none is set, the first rig on the object or below it when first needed.</summary>
    public HumanoidRig? Rig
    {
        get
        {
            if (rig is null || !rig.IsAlive)
            {
                rig = HasGameObject ? GetComponentInChildren<HumanoidRig>(includeInactive: true) : null;
            }

            return rig;
        }
        set => rig = value;
    }

    /// <summary>Playback speed of every layer: 1 normal, 0 freezes the pose, transitions and events.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether root motion moves the character (or is handed to its <see cref="IAnimatorMoveReceiver"/>).</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Which clock the animator plays by.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>The root motion of the last animated frame, in world space.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>The root turn of the last animated frame.</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Number of layers of the controller (0 without one).</summary>
    public int LayerCount => controller?.Layers.Count ?? 0;

    private LayerPlayback[] Layers => EnsureRuntime() ? layers! : throw new InvalidOperationException("the animator on " + Name + " has no controller");

    /// <summary>The bone of the rig, or null when there is no rig or it lacks the bone.</summary>
    public Transform? GetBoneTransform(HumanBone bone) => Rig?.GetBone(bone);

    /// <summary>The index of the named layer, or -1.</summary>
    public int GetLayerIndex(string layerName) => controller?.LayerIndexOf(layerName) ?? -1;

    /// <summary>How strongly a layer overrides those below it.</summary>
    public float GetLayerWeight(int layer) => Layers[layer].Weight;

    /// <summary>Sets how strongly a layer overrides those below it, 0 to 1.</summary>
    public void SetLayerWeight(int layer, float weight) => Layers[layer].Weight = Math.Clamp(weight, 0f, 1f);

    /// <summary>Sets a float parameter at once.</summary>
    public void SetFloat(string name, float value) => Parameters()?.SetFloat(name, value);

    /// <summary>
    /// Moves a float parameter toward a value, as a spring with the given damping time: each call closes the
    /// fraction 1 − e^(−Δt/damp) of the gap, so the value is 95 % of the way after about three damping times.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => Parameters()?.SetFloat(name, value, dampTime, deltaTime);

    /// <summary>The value of a float parameter (0 when missing).</summary>
    public float GetFloat(string name) => Parameters()?.Get(name) ?? 0f;

    /// <summary>Sets a whole-number parameter.</summary>
    public void SetInteger(string name, int value) => Parameters()?.SetInteger(name, value);

    /// <summary>The value of a whole-number parameter (0 when missing).</summary>
    public int GetInteger(string name) => (int)(Parameters()?.Get(name) ?? 0f);

    /// <summary>Sets a switch parameter.</summary>
    public void SetBool(string name, bool value) => Parameters()?.SetBool(name, value);

    /// <summary>The value of a switch or trigger parameter (false when missing).</summary>
    public bool GetBool(string name) => (Parameters()?.Get(name) ?? 0f) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Parameters()?.SetTrigger(name, true);

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => Parameters()?.SetTrigger(name, false);

    /// <summary>True when the controller has a parameter of that name.</summary>
    public bool HasParameter(string name) => controller?.ParameterIndexOf(name) >= 0;

    /// <summary>True when the layer has a state of that name.</summary>
    public bool HasState(int layer, string stateName) => controller is not null && layer >= 0 && layer < controller.Layers.Count && controller.Layers[layer].IndexOf(stateName) >= 0;

    /// <summary>Switches a layer to a state at once, from a normalised time (0 start, 0.7 seventy per cent in).</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (FindState(stateName, layer) is { } index)
        {
            Layers[layer].Play(index, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
        }
    }

    /// <summary>
    /// Cross-fades a layer to a state over <paramref name="durationSeconds"/> seconds; the new state starts from
    /// <paramref name="normalizedTimeOffset"/>. A cross-fade during another fades from the pose shown at that moment.
    /// </summary>
    public void CrossFade(string stateName, float durationSeconds, int layer = 0, float normalizedTimeOffset = 0f)
    {
        if (FindState(stateName, layer) is { } index)
        {
            var duration = float.IsFinite(durationSeconds) ? Math.Max(0f, durationSeconds) : 0f;
            Layers[layer].CrossFade(index, duration, float.IsFinite(normalizedTimeOffset) ? normalizedTimeOffset : 0f);
        }
    }

    /// <summary>The same as <see cref="CrossFade"/>: durations are always in seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float durationSeconds, int layer = 0, float normalizedTimeOffset = 0f) =>
        CrossFade(stateName, durationSeconds, layer, normalizedTimeOffset);

    /// <summary>The state a layer plays (during a cross-fade, the one being left).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!EnsureRuntime())
        {
            return default;
        }

        var playback = Layers[layer];
        return Info(playback, playback.Current);
    }

    /// <summary>The state a layer is cross-fading to, or an empty record when it is not in a cross-fade.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        if (!EnsureRuntime() || !Layers[layer].InTransition)
        {
            return new AnimatorStateInfo("", 0f, 0f, 0f, false);
        }

        var playback = Layers[layer];
        return Info(playback, playback.Next);
    }

    /// <summary>How many clips the current state of a layer is playing: 1 for a clip, 1 or 2 for a blend.</summary>
    public int GetCurrentClipCount(int layer)
    {
        if (!EnsureRuntime())
        {
            return 0;
        }

        var state = Layers[layer].StateOf(Layers[layer].Current);
        if (state.Blend is null)
        {
            return 1;
        }

        state.Blend.Pick(BlendValue(state), out var a, out var b, out var w);
        return a == b || w <= 0f || w >= 1f ? 1 : 2;
    }

    /// <summary>True while a layer cross-fades.</summary>
    public bool IsInTransition(int layer) => EnsureRuntime() && Layers[layer].InTransition;

    /// <summary>How far a layer's cross-fade has gone, 0 to 1 (0 when there is none).</summary>
    public float GetTransitionProgress(int layer) => EnsureRuntime() ? Layers[layer].TransitionProgress : 0f;

    /// <summary>Where the IK pass puts a hand this frame (call from <see cref="IAnimatorIKReceiver.OnAnimatorIK"/>).</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => IK.Hands[(int)goal].Position = position;

    /// <summary>How a hand is turned by the IK pass this frame.</summary>
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => IK.Hands[(int)goal].Rotation = rotation;

    /// <summary>How fully the hand reaches its IK position, 0 to 1.</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => IK.Hands[(int)goal].PositionWeight = Math.Clamp(weight, 0f, 1f);

    /// <summary>How fully the hand takes its IK rotation, 0 to 1.</summary>
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => IK.Hands[(int)goal].RotationWeight = Math.Clamp(weight, 0f, 1f);

    /// <summary>The IK position last set for a hand.</summary>
    public Vector3 GetIKPosition(AvatarIKGoal goal) => IK.Hands[(int)goal].Position;

    /// <summary>The point the head and body turn toward in the IK pass.</summary>
    public void SetLookAtPosition(Vector3 position) => IK.LookAtPosition = position;

    /// <summary>
    /// How strongly the IK pass turns toward the look-at point: overall weight, the share the spine and chest
    /// take, the share the neck and head take, the eyes' (the rig has none), and the clamp (0 free, 1 no turn;
    /// 0.5 limits the turn to 90°).
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f) =>
        IK.SetLookAtWeight(weight, bodyWeight, headWeight, eyesWeight, clampWeight);

    /// <summary>Advances and poses at once by the given seconds (the engine does this every frame by itself).</summary>
    public void Evaluate(float deltaSeconds) => Animate(deltaSeconds);

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        receivers = null;
        Runtime.Current.Service<AnimationSystem>();
        Runtime.Current.Components<Animator>().Add(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Current.Components<Animator>().Remove(this);

    internal void Tick()
    {
        var delta = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Animate(delta * Speed);
    }

    internal float BlendValue(AnimatorState state) => state.Blend is null ? 0f : parameters!.Values[state.Blend.ParameterIndex];

    internal float StateSpeed(AnimatorState state) =>
        state.SpeedParameterIndex < 0 ? state.Speed : state.Speed * parameters!.Values[state.SpeedParameterIndex];

    private AnimatorIK IK => ik ??= new AnimatorIK();

    private AnimatorParameters? Parameters() => EnsureRuntime() ? parameters : null;

    private bool EnsureRuntime()
    {
        if (layers is not null)
        {
            return true;
        }

        if (controller is null)
        {
            return false;
        }

        layers = new LayerPlayback[controller.Layers.Count];
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i] = new LayerPlayback(controller.Layers[i]);
        }

        parameters = new AnimatorParameters(controller, this);
        frameEvents = new List<AnimationEvent>(MaxEventsPerFrame);
        finalPose = new Quaternion[HumanSkeleton.BoneCount];
        return true;
    }

    private int? FindState(string stateName, int layer)
    {
        if (!EnsureRuntime())
        {
            Log.Once(LogLevel.Warning, "animator-no-controller:" + Name, "the animator on " + Name + " has no controller; " + stateName + " is not played");
            return null;
        }

        if (layer < 0 || layer >= layers!.Length)
        {
            Log.Warning("the animator on " + Name + " has no layer " + layer + " to play " + stateName + " on");
            return null;
        }

        var index = layers[layer].Layer.IndexOf(stateName);
        if (index < 0)
        {
            Log.Once(LogLevel.Warning, "animator-state:" + controller!.Name + ":" + layer + ":" + stateName, "controller " + controller.Name + " has no state " + stateName + " on layer " + layers[layer].Layer.Name);
            return null;
        }

        return index;
    }

    private AnimatorStateInfo Info(LayerPlayback playback, in StatePlayback state)
    {
        var s = playback.StateOf(state);
        return new AnimatorStateInfo(s.Name, state.Normalized, s.LengthAt(BlendValue(s)), StateSpeed(s), s.Loop);
    }

    private void Animate(float deltaSeconds)
    {
        if (!EnsureRuntime())
        {
            return;
        }

        var rigNow = Rig;

        receivers ??= new AnimatorReceivers();
        receivers.Refresh(GameObject);
        var events = frameEvents!;
        events.Clear();
        var travel = Vector3.Zero;
        var turn = Quaternion.Identity;
        for (var i = 0; i < layers!.Length; i++)
        {
            var layer = layers[i];
            if (!layer.InTransition)
            {
                parameters!.TryStartTransition(layer);
            }

            // Only the base layer moves the character; upper layers pose the body in place.
            var layerTravel = Vector3.Zero;
            var layerTurn = Quaternion.Identity;
            layer.Advance(this, deltaSeconds, events, ref i == 0 ? ref travel : ref layerTravel, ref i == 0 ? ref turn : ref layerTurn);
        }

        // Without a rig (a popup, a gun's own animator) the states still run their course and send their events.
        if (rigNow is not null)
        {
            var hips = AnimatorPoser.Pose(this, rigNow, layers, finalPose!);
            AnimatorPoser.Write(rigNow, finalPose!, hips);
        }

        MoveRoot(travel, turn);
        if (rigNow is not null)
        {
            RunIK(rigNow);
        }
        for (var i = 0; i < events.Count; i++)
        {
            receivers.Deliver(this, events[i]);
        }
    }

    private void MoveRoot(Vector3 travel, Quaternion turn)
    {
        DeltaPosition = Vector3.Transform(travel * Transform.LossyScale, Transform.Rotation);
        DeltaRotation = Quaternion.Normalize(turn);
        if (!ApplyRootMotion)
        {
            return;
        }

        if (receivers!.MoveReceivers.Count > 0)
        {
            receivers.DeliverMove(this);
            return;
        }

        if (DeltaPosition != Vector3.Zero)
        {
            Transform.Position += DeltaPosition;
        }

        if (DeltaRotation != Quaternion.Identity)
        {
            Transform.Rotation *= DeltaRotation;
        }
    }

    private void RunIK(HumanoidRig rigNow)
    {
        var anyPass = false;
        var solver = IK;
        solver.ResetWeights();
        for (var i = 0; i < layers!.Length; i++)
        {
            if (layers[i].Layer.IKPass)
            {
                anyPass = true;
                receivers!.DeliverIK(this, i);
            }
        }

        if (anyPass)
        {
            solver.Solve(rigNow, Transform);
        }
    }
}
