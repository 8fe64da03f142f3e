using Hardpoint.Content.Combat;
using Hardpoint.Content.Levels;
using Hardpoint.Content.Pictures;
using Hardpoint.Content.Player;
using Hardpoint.Content.Scenes;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Content.Mission;

/// <summary>Registers the level catalogue, the run-time resources, the main menu, every chapter's gameplay scene and prologue, and the first run's soldier choice.</summary>
public static class LevelContent
{
    public static void Install()
    {
        var resources = Runtime.Current.Resources;
        resources.Register(LevelsResources.ResourceName, LevelCatalogue.Build);
        resources.Register(RuntimeResources.ResourceName, () => PlayerContent.Dress(new RuntimeResources { weapons = CombatContent.Guns(), weaponSprites = PictureContent.GunPictures() }));
        SceneManager.Register(CustomSceneManager.MainMenuScene, MainMenuBuilder.Build);
        // Each chapter's file is read and checked once a run; the scenes they name are registered at the start. Read
        // one after another they took a fifth of a second of the launch.
        Parallel.For(0, ChapterFiles.ChapterCount, chapter => ChapterFiles.Load(chapter, out _));
        ChapterSceneBuilder.RegisterAll();
        PrologueBuilder.RegisterAll();
        IntroSelectBuilder.Register();
    }
}
