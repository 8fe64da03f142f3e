/*
 * Checks that anchored and stretched elements land on the right window pixels when the window
 * differs from the 1920 by 1080 reference size. Each test lets a frame run so that the layout is
 * computed, then compares WindowBounds with offsets multiplied by the canvas's scale. Window
 * coordinates grow to the right and downwards.
 */
using System.Numerics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;

namespace Hardpoint.Platform.Tests.UI;

public sealed class AnchorTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void AnchorsKeepElementsInTheirCornersAtAnyAspect(int width, int height)
    {
        using var ui = new UiFixture(1920, 1080);
        var canvas = UiFixture.Canvas("HUD");
        // The anchor (1, 0) is the top right corner, and the offset runs from there to the
        // element's own top right corner. Its left edge is therefore at width - 24 - 96, each
        // offset scaled.
        var pause = RectTransform.Create("Pause", canvas.Rect).Place(new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(96f, 96f));
        pause.GameObject.AddComponent<Image>();
        var ammo = RectTransform.Create("Ammo", canvas.Rect).Place(new Vector2(1f, 1f), new Vector2(-40f, -30f), new Vector2(300f, 80f));
        var health = RectTransform.Create("Health", canvas.Rect).Place(Vector2.Zero, new Vector2(40f, 30f), new Vector2(500f, 40f));
        // Lays out once at the reference size, so that the change below tests a resize and not
        // just a first layout.
        ui.Run.Step();

        Screen.Width = width;
        Screen.Height = height;
        ui.Run.Step();

        var scale = canvas.ScaleFactor;
        Assert.Equal(Expected(width, height), scale, 3);
        AssertNear(new Vector2(width - 24f * scale - 96f * scale, 24f * scale), pause.WindowBounds.Min);
        AssertNear(new Vector2(width - 40f * scale, height - 30f * scale), ammo.WindowBounds.Max);
        AssertNear(new Vector2(40f * scale, 30f * scale), health.WindowBounds.Min);
        AssertNear(new Vector2(500f, 40f) * scale, health.WindowBounds.Size);
    }

    [Fact]
    public void StretchedElementsFollowTheWindowAndKeepTheirMargins()
    {
        using var ui = new UiFixture(2520, 1080);
        var canvas = UiFixture.Canvas("Menu");
        var panel = RectTransform.Create("Panel", canvas.Rect).Stretch(left: 100f, top: 50f, right: 100f, bottom: 50f);
        ui.Run.Step();

        var scale = canvas.ScaleFactor;
        AssertNear(new Vector2(100f, 50f) * scale, panel.WindowBounds.Min);
        AssertNear(new Vector2(2520f - 100f * scale, 1080f - 50f * scale), panel.WindowBounds.Max);
    }

    /// <summary>
    /// Averages the two size ratios on a logarithmic scale, which equals the square root of their
    /// product. For 1440 by 1080 the ratios are 0.75 and 1, giving about 0.866.
    /// </summary>
    private static float Expected(int width, int height) =>
        MathF.Pow(2f, 0.5f * MathF.Log2(width / 1920f) + 0.5f * MathF.Log2(height / 1080f));

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, "expected " + expected + ", was " + actual);
}
