/*
 * Checks that each sprite named in SpriteNames can be painted, and that asking for an unknown one
 * fails with a helpful message.
 */
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Platform.Tests.UI;

public sealed class SpriteTests
{
    [Fact]
    public void EveryNamedSpriteIsPaintedWithSoftEdges()
    {
        // Reads the names by reflection, so a newly added constant is tested without a change
        // here. It requires each public field of SpriteNames to be a static string.
        var names = typeof(SpriteNames).GetFields().Select(f => (string)f.GetValue(null)!).ToList();

        foreach (var name in names)
        {
            var sprite = SpriteLibrary.Get(name);
            var pixels = sprite.GetPixels();
            Assert.Equal(sprite.Width * sprite.Height * 4, pixels.Length);
            var solid = 0;
            var partial = 0;
            // Pixels are four bytes each with alpha last, so alpha sits at 3, 7, 11 and so on.
            for (var i = 3; i < pixels.Length; i += 4)
            {
                solid += pixels[i] == 255 ? 1 : 0;
                partial += pixels[i] is > 0 and < 255 ? 1 : 0;
            }

            Assert.True(solid > 0 && partial > 0, name + " has " + solid + " solid and " + partial + " partly covered pixels");
        }
    }

    [Fact]
    public void AnUnknownSpriteIsAnErrorThatNamesTheKnownOnes()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => SpriteLibrary.Get("Granade"));

        Assert.Contains("\"Granade\"", error.Message);
        Assert.Contains(SpriteNames.Grenade, error.Message);
    }
}
