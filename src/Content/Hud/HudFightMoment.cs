namespace Hardpoint.Content.Hud;

/// <summary>The moments of a fight the HUD's fight gallery holds on screen.</summary>
public enum HudFightMoment
{
    HitMarker,
    DamageArc,
    Scope,
    LowHealth,
    HeadShot,
    Won,
    Lost,
    Settings,
    Revive,
    Revived,
    DoubleReward,
    RateUs,
}
