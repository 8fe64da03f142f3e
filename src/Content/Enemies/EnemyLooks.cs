using Hardpoint.Content.Characters;
using Hardpoint.Content.Combat;
using Hardpoint.Content.Levels;
using Hardpoint.Content.Player;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Enemies;

/// <summary>
/// The enemy soldiers of one chapter: a rifleman with an assault rifle, a heavy gunner in a dark plate vest who
/// takes twice the punishment, an officer in a red beret with a light gun, and a marksman with a scoped rifle,
/// all in the chapter's own clothing colours. Each look's body is built once and shared by its soldiers. Health
/// is counted against the starting gun's two points a body hit and six a head hit: a rifleman takes four head hits.
/// Level files raise health and bullet damage soldier by soldier as the chapters go on.
/// </summary>
public sealed class EnemyLooks
{
    // The outline's strength: enough to stand out of the sand and the citadel's dark, not so much the soldier glows.
    private const float Outline = 0.8f;

    public static readonly EnemyLook Rifleman = new("rifleman", 6, 20, 3, 2f, 1f);
    public static readonly EnemyLook Heavy = new("heavy", 9, 45, 4, 1.6f, 1.1f);
    public static readonly EnemyLook Officer = new("officer", 2, 15, 2, 2.4f, 0.97f);
    public static readonly EnemyLook Sniper = new("sniper", GunCatalogue.SniperIndex, 15, 8, 1.2f, 1f);

    private readonly Dictionary<string, CharacterStats> bodies = new(StringComparer.Ordinal);
    private readonly ChapterPalette palette;

    public EnemyLooks(ChapterPalette palette) => this.palette = palette;

    /// <summary>The look of a soldier kind of a level file.</summary>
    public static EnemyLook For(string kind) => kind switch
    {
        "rifleman" => Rifleman,
        "heavy" => Heavy,
        "officer" => Officer,
        "sniper" => Sniper,
        _ => throw new ArgumentException("\"" + kind + "\" is not a soldier kind: use rifleman, heavy, officer or sniper", nameof(kind)),
    };

    /// <summary>
    /// The clothing of a look in a chapter: the insurgents' colours washed toward the chapter's ground and accent,
    /// with an outline that catches the light so a soldier reads against that ground by day and by night.
    /// </summary>
    public static SoldierPalette Clothing(EnemyLook look, ChapterPalette chapter)
    {
        var baseline = SoldierPalette.Enemy with { Rim = Outline };
        var uniform = Color.Lerp(baseline.Uniform, chapter.Ground, 0.35f);
        var vest = Color.Lerp(baseline.Vest, chapter.Accent, 0.25f);
        var helmet = Color.Lerp(baseline.Helmet, chapter.Accent, 0.3f);
        return look.Kind switch
        {
            "heavy" => baseline with { Name = "Heavy", Uniform = Color.Lerp(uniform, Color.FromHex("#2E2E2C"), 0.4f), Vest = Color.FromHex("#23262A"), Helmet = Color.FromHex("#2B2F33") },
            "officer" => baseline with { Name = "Officer", Uniform = Color.Lerp(uniform, Color.FromHex("#4A4F3A"), 0.5f), Vest = uniform, Helmet = Color.FromHex("#A3201B") },
            "sniper" => baseline with { Name = "Marksman", Uniform = Color.Lerp(uniform, chapter.Ground, 0.4f), Vest = Color.Lerp(vest, chapter.Ground, 0.5f), Helmet = Color.Lerp(helmet, chapter.Ground, 0.5f) },
            _ => baseline with { Name = "Rifleman", Uniform = uniform, Vest = vest, Helmet = helmet },
        };
    }

    /// <summary>The tuning a soldier of this look wears: its shared body with the gun in hand, and its aim speed.</summary>
    public CharacterStats Body(EnemyLook look)
    {
        if (bodies.TryGetValue(look.Kind, out var stats))
        {
            return stats;
        }

        var model = PlayerCharacters.Model("Enemy " + look.Kind, Clothing(look, palette));
        model.Transform.GetChild(0).LocalScale = new System.Numerics.Vector3(look.Scale);
        foreach (var zone in model.GetComponentsInChildren<BodyPart>(true))
        {
            zone.GameObject.Layer = EnemySoldierPrefab.BodyLayer;
        }

        var holder = model.Transform.FindDeep(PlayerCharacters.WeaponHolderName) ?? throw new InvalidOperationException("The enemy body has no gun hand");
        var gun = GunModel.Build(GunCatalogue.All[look.GunIndex]);
        gun.Transform.SetParent(holder, worldPositionStays: false);
        stats = new CharacterStats { name = "Enemy " + look.Kind, characterModel = model, aimSpeed = look.AimSpeed, moveSpeed = 1f };
        bodies[look.Kind] = stats;
        return stats;
    }
}
