using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Content.Hud;

/// <summary>
/// The HUD in a real fight, for screenshots: "HudFight/HitMarker", "HudFight/DamageArc", "HudFight/Scope",
/// "HudFight/LowHealth", "HudFight/HeadShot", "HudFight/Won", "HudFight/Lost", "HudFight/Settings", "HudFight/Revive"
/// (the offer counting over the fallen player), "HudFight/Revived" (back in cover), "HudFight/DoubleReward" and
/// "HudFight/RateUs" (a won level's offers) each start a level of the first chapter, play it through the input layer up to their moment and hold it there. They play
/// a real level and write the save as one does, so give them a fresh <c>--data-dir</c>.
/// </summary>
public static class HudFightGallery
{
    /// <summary>The scenes' names, as given to <c>--scene</c>.</summary>
    public static readonly string[] SceneNames =
        ["HudFight/HitMarker", "HudFight/DamageArc", "HudFight/Scope", "HudFight/LowHealth", "HudFight/HeadShot", "HudFight/Won", "HudFight/Lost", "HudFight/Settings",
        "HudFight/Revive", "HudFight/Revived", "HudFight/DoubleReward", "HudFight/RateUs"];

    public static void RegisterAll()
    {
        foreach (var name in SceneNames)
        {
            var moment = Enum.Parse<HudFightMoment>(name[(name.IndexOf('/') + 1)..]);
            SceneManager.Register(name, _ => EngineObject.DontDestroyOnLoad(new GameObject("Fight Driver").AddComponent(new HudFightDriver { moment = moment }).GameObject));
        }
    }
}
