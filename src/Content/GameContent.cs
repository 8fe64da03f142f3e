using Hardpoint.Content.Audio;
using Hardpoint.Content.Effects;
using Hardpoint.Content.Enemies;
using Hardpoint.Content.Combat;
using Hardpoint.Content.Gallery;
using Hardpoint.Content.Hud;
using Hardpoint.Content.Localization;
using Hardpoint.Content.Mission;
using Hardpoint.Content.Pictures;
using Hardpoint.Content.Player;
using Hardpoint.Content.Sandbox;
using Hardpoint.Content.Services;
using Hardpoint.Content.Scenes;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Content;

/// <summary>Registers every scene and named resource of the game with the running engine.</summary>
public static class GameContent
{
    /// <summary>The scene loaded first, which stays loaded for the whole run.</summary>
    public const string StartupScene = "Startup";

    /// <summary>Registers the game's scenes and resources with the current run.</summary>
    public static void Install()
    {
        GameTerms.Install();
        AudioContent.Install();
        EffectsContent.Install();
        SceneManager.Register(StartupScene, StartupSceneBuilder.Build);
        SceneManager.Register(UiGallery.SceneName, UiGallery.Build);
        SceneManager.Register(AdsTestScene.SceneName, AdsTestScene.Build);
        SceneManager.Register(WeaponTrialRange.SceneName, WeaponTrialRange.Build);
        LevelContent.Install();
        CombatContent.Install();
        PlayerContent.Install();
        PictureContent.Install();
        HudPrefab.Install();
        SandboxContent.Install();
        EnemiesContent.Install();
    }
}
