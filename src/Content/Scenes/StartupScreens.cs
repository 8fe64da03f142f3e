using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The scene loader of the start-up scene with its screens, bottom to top: the first-run intro, the loading
/// screen, the splash with the logo, and the black fade over all of them.
/// </summary>
public static class StartupScreens
{
    /// <summary>Builds the screens and the loader that shows them; the camera is the one the intro's shots move.</summary>
    public static CustomSceneManager Build(GameObject camera)
    {
        var loader = new CustomSceneManager();
        IntroBuilder.Build(loader, camera);
        LoadingScreenBuilder.Build(loader);
        SplashScreenBuilder.Build(loader);
        return new GameObject("Scene Loader").AddComponent(loader);
    }
}
