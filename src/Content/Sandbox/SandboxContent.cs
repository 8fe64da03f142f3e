using Hardpoint.Platform.Scenes;

namespace Hardpoint.Content.Sandbox;

/// <summary>
/// The "Sandbox" scene: one soldier walks to cover, leans out and shoots a fuel barrel that throws a stack of
/// crates, over and over, so the engine's physics, navigation, animation, cameras, effects and sound can be
/// watched together (run it with --scene Sandbox).
/// </summary>
public static class SandboxContent
{
    /// <summary>The scene's registered name.</summary>
    public const string SceneName = "Sandbox";

    /// <summary>Registers the scene with the current run.</summary>
    public static void Install() => SceneManager.Register(SceneName, SandboxScene.Build);
}
