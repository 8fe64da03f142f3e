using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;

namespace Hardpoint.Game.Screens;

/// <summary>
/// One level of the level strip: its content (number, kind badge, the best stars) shows once the level is open,
/// its lock until then. Child 0 of the button is its content, child 1 its lock.
/// </summary>
public sealed class LevelButton : Component
{
    public Image?[] stars = [];

    /// <summary>The level-kind badge, which also glows when the level is the one to play.</summary>
    public Image? picture;

    /// <summary>The gleam shown over the badge while it has the shine material.</summary>
    public GameObject? shine;

    /// <summary>
    /// Shows the content or the lock, and on a cleared level its best stars out of the slots. The buttons serve
    /// every chapter in turn, so a level not cleared shows empty slots rather than another chapter's stars.
    /// </summary>
    public void CheckForUnlock(bool unlocked, int levelIndex, int chapterIndex, bool cleared)
    {
        var transform = Transform;
        transform.GetChild(0).GameObject.SetActive(unlocked);
        transform.GetChild(1).GameObject.SetActive(!unlocked);
        var catalogue = LevelsResources.Instance;
        var earned = cleared ? DataHandler.Instance?.data?.chapters[chapterIndex].c_levels[levelIndex].l_stars ?? 0 : 0;
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i] is { } star)
            {
                star.Sprite = i < earned ? catalogue?.starCompleteIcon : catalogue?.starFailedIcon;
            }
        }
    }

    /// <summary>Gives the badge the shine material (or takes it away), with its gleam.</summary>
    public void Shine(Platform.Rendering.Material? material)
    {
        if (picture is not null)
        {
            picture.Material = material;
        }

        shine?.SetActive(material is not null);
    }
}
