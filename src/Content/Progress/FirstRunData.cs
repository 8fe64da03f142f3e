using Hardpoint.Game.Progress;

namespace Hardpoint.Content.Progress;

/// <summary>
/// The progress a new player starts with, handed to the start-up scene's data handler: the data version
/// (which names the save file), each gun's figures, each character's card stats and the tutorial steps.
/// </summary>
public static class FirstRunData
{
    /// <summary>The data version; raising it starts a new save file that takes over the older one's progress.</summary>
    public const float Version = 1.0f;

    // Gun damage is the "WeaponDamage" upgrade divided by the whole part of damageFraction, so the starter
    // guns (2.x) hit for half of it and everything from the Galil AR up (1.x) for all of it; the fraction
    // orders the armory's damage bars within a tier. Fire rate is seconds between shots: the M416 is the
    // steady middle, the Kriss-Vector sprays, and the top guns pair full damage with a fast trigger.
    private static readonly (string Gun, float DamageFraction, float FireRate)[] Guns =
    [
        ("M416", 2.0f, 0.12f),
        ("G36C", 2.2f, 0.10f),
        ("Kriss-Vector", 2.6f, 0.065f),
        ("Galil AR", 1.9f, 0.14f),
        ("ACR", 1.7f, 0.12f),
        ("ARZ160", 1.6f, 0.11f),
        ("AK-47", 1.5f, 0.13f),
        ("Famas", 1.4f, 0.09f),
        ("X-Wife", 1.2f, 0.10f),
        ("Syperion", 1.1f, 0.085f),
        ("Megan Shocks", 1.0f, 0.075f),
    ];

    // Card stats on the upgrade screen's 0-6 scale, in track order: weapon damage, reload speed,
    // slow-motion time, health, grenade damage, aim speed.
    private static readonly (string Character, float[] FakeStats)[] Characters =
    [
        ("Eric", [2f, 2f, 2f, 3f, 2f, 2f]),
        ("Emely", [3f, 5f, 4f, 3f, 3f, 5f]),
        ("John", [5f, 3f, 3f, 5f, 5f, 3f]),
    ];

    /// <summary>The tutorial's steps in order, with the scene kind each is shown in; every scene's tutorial manager holds them so.</summary>
    public static readonly IReadOnlyList<(string Id, TutorialSession Session)> Tutorials =
    [
        ("Welcome", TutorialSession.MainMenu),
        ("StartMission", TutorialSession.MainMenu),
        ("AimAndFire", TutorialSession.Gameplay),
        ("Reload", TutorialSession.Gameplay),
        ("ThrowGrenade", TutorialSession.Gameplay),
        ("SlowMotion", TutorialSession.Gameplay),
        ("StayInCover", TutorialSession.Gameplay),
        ("BuyUpgrade", TutorialSession.MainMenu),
    ];

    /// <summary>A fresh first-run tree; every call builds a new one.</summary>
    public static GameData Create()
    {
        var data = new GameData { version = Version };
        foreach (var (gunName, damageFraction, fireRate) in Guns)
        {
            var gun = Find(data.guns, g => g.gunName == gunName, gunName);
            gun.damageFraction = damageFraction;
            gun.fireRate = fireRate;
        }

        foreach (var (name, fakeStats) in Characters)
        {
            Find(data.player.characters, c => c.name == name, name).fakeStats = (float[])fakeStats.Clone();
        }

        data.tutorials = Tutorials.Select(t => new TutorialData { id = t.Id, tutorialSession = t.Session }).ToArray();
        return data;
    }

    private static T Find<T>(T[] records, Predicate<T> match, string name) =>
        Array.Find(records, match) ?? throw new InvalidOperationException("The first-run progress names \"" + name + "\", which the save records do not have");
}
