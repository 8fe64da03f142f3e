/*
 * Checks the data that FirstRunData.Create builds for a first run: its version, gun figures,
 * character card stats and tutorial sessions.
 */
using Hardpoint.Content.Progress;
using Hardpoint.Game.Progress;

namespace Hardpoint.Content.Tests.Progress;

public sealed class FirstRunDataTests
{
    [Fact]
    public void EveryGunFeelsDifferentAndEveryCharacterHasItsSixCardStats()
    {
        var data = FirstRunData.Create();

        Assert.Equal(FirstRunData.Version, data.version);
        Assert.All(data.guns, g => Assert.True(g.damageFraction >= 1f && g.fireRate > 0f, g.gunName + " has no figures"));
        // Two guns sharing the same damage and rate would shrink the distinct count below the gun
        // count.
        Assert.Equal(data.guns.Length, data.guns.Select(g => (g.damageFraction, g.fireRate)).Distinct().Count());
        Assert.All(data.player.characters, c => Assert.Equal(6, c.fakeStats?.Length));
        Assert.Equal([TutorialSession.MainMenu, TutorialSession.Gameplay], data.tutorials!.Select(t => t.tutorialSession).Distinct().Order());
        // An array shared between calls would carry edits of one data set into the next.
        Assert.NotSame(data.player.characters[0].fakeStats, FirstRunData.Create().player.characters[0].fakeStats);
    }
}
