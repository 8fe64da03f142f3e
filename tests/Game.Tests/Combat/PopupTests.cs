/*
 * Checks the pool of popup texts: it grows when more are asked for than it holds, hands returned
 * ones back first in, first out, and gives their text a varying font size. Both tests build the
 * pool through the Pool helper and step once before the first Get.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Combat;

[Collection("SaveData")]
public sealed class PopupTests
{
    [Fact]
    public void TheEleventhPopupIsMadeAndReturnedOnesComeBackInReturnOrder()
    {
        using var run = new TestRuntime();
        var pool = Pool(run);
        run.Step();

        // ToList runs the eleven Get calls once; a lazy query would take new popups each time it
        // was read.
        var taken = Enumerable.Range(0, 11).Select(_ => pool.Get(Vector3.Zero)).ToList();
        pool.ReturnToPool(taken[7]);
        pool.ReturnToPool(taken[2]);

        Assert.Equal(11, taken.Distinct().Count());
        Assert.Same(taken[7], pool.Get(Vector3.Zero));
        Assert.Same(taken[2], pool.Get(Vector3.Zero));
    }

    [Fact]
    public void APopupOfFontThirtyShowsItsWordAtFortyToFortyNine()
    {
        using var run = new TestRuntime();
        var pool = Pool(run);
        run.Step();
        var sizes = new HashSet<float>();
        // If the ten sizes are equally likely, 200 draws miss one with a chance of about 10 ×
        // 0.9^200, under one in a hundred million.
        for (var i = 0; i < 200; i++)
        {
            var popup = pool.Get(Vector3.Zero);
            popup.SetText("HEADSHOT", Color.Red);
            sizes.Add(popup.text!.FontSize);
            pool.ReturnToPool(popup);
        }

        Assert.Equal(Enumerable.Range(40, 10).Select(s => (float)s), sizes.Order());
    }

    private static PopupTextPool Pool(TestRuntime run)
    {
        var template = GameObject.CreateTemplate("Popup");
        template.AddComponent<RectTransform>();
        template.AddComponent<Text>().FontSize = 30f;
        template.AddComponent<PopupText>();
        // The template is registered before the pool component is added, so it can be found
        // whenever the pool loads it.
        run.Runtime.Resources.Register(PopupTextPool.ResourceName, () => template);
        var go = new GameObject("Canvas");
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>();
        return go.AddComponent<PopupTextPool>();
    }
}
