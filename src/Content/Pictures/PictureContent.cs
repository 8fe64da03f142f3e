using Hardpoint.Content.Characters;
using Hardpoint.Content.Combat;
using Hardpoint.Content.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Content.Pictures;

/// <summary>
/// The pictures of guns and characters that the armory, the character screen and the loot cards show: the host
/// renders each one once from its 3D model when the game starts and keeps it.
/// </summary>
public static class PictureContent
{
    /// <summary>The sprite name of a gun's picture.</summary>
    public static string GunPicture(string gunName) => "Picture/Gun/" + gunName;

    /// <summary>The sprite name of a character's picture.</summary>
    public static string CharacterPicture(string characterName) => "Picture/Character/" + characterName;

    /// <summary>The resource name of a character's display model.</summary>
    public static string CharacterModel(string characterName) => "Characters/" + characterName;

    /// <summary>Every gun's picture by gun index, as the run-time resources hand them to the armory.</summary>
    public static Sprite[] GunPictures() => GunCatalogue.All.Select(spec => SpriteLibrary.HostPicture(GunPicture(spec.Name), CombatContent.GunResource(spec.Name), 512, 256)).ToArray();

    /// <summary>Registers the display models, one picture per gun and per playable character, and the loading screen's pictures.</summary>
    public static void Install()
    {
        GunPictures();
        for (var i = 0; i < PlayerCharacters.Names.Length; i++)
        {
            var name = PlayerCharacters.Names[i];
            Runtime.Current.Resources.Register(CharacterModel(name), () => DisplayModel(name));
            SpriteLibrary.HostPicture(CharacterPicture(name), CharacterModel(name), 256, 512);
        }

        LoadingPictures.Install();
    }

    private static GameObject DisplayModel(string name)
    {
        var root = GameObject.CreateTemplate(name);
        SoldierModel.Build(root.Transform, PlayerCharacters.PaletteOf(name), name + " model");
        return root;
    }
}
