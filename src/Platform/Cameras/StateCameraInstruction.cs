namespace Hardpoint.Platform.Cameras;

/// <summary>One line of a state-driven camera's table: in this animation state, show that child camera.</summary>
/// <param name="StateName">The animation state of the watched animator ("OnCover", "Aim", ...).</param>
/// <param name="Camera">The child camera shown in that state.</param>
/// <param name="Blend">How the view moves to it; null uses the state-driven camera's default.</param>
[Serializable]
public sealed record StateCameraInstruction(string StateName, VirtualCameraBase Camera, CameraBlend? Blend = null);
