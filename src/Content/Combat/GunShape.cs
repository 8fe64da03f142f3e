namespace Hardpoint.Content.Combat;

/// <summary>The proportions of a gun's silhouette, metres: receiver, barrel, magazine, stock, and what sits on top.</summary>
public sealed record GunShape(
    float ReceiverLength,
    float ReceiverHeight,
    float BarrelLength,
    float BarrelRadius,
    float MagazineLength,
    float MagazineRake,
    bool CurvedMagazine,
    float StockLength,
    bool Bullpup,
    bool Scope,
    bool Handguard);
