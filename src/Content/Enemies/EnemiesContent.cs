using Hardpoint.Platform.Scenes;

namespace Hardpoint.Content.Enemies;

/// <summary>Registers the enemy showcase scenes, opened with the host's <c>--scene</c> flag.</summary>
public static class EnemiesContent
{
    public static void Install()
    {
        SceneManager.Register(HelicopterShowcase.SceneName, HelicopterShowcase.Build);
        SceneManager.Register(ChaseShowcase.SceneName, ChaseShowcase.Build);
    }
}
