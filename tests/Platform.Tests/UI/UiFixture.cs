/*
 * Sets up a headless UI run by fixing the static screen size, then creating the runtime and the
 * scripted input. The static helpers build widgets in that run, so a fixture must exist first, and
 * clicks reach them only as frames are stepped.
 */
using System.Numerics;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.UI;

/// <summary>A headless run with a 1920 × 1080 window, a scripted mouse and helpers to build and click UI.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        Screen.Width = width;
        Screen.Height = height;
        Run = new TestRuntime();
        Script = ScriptedInput.Install();
    }

    public TestRuntime Run { get; }

    public ScriptedInput Script { get; }

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var rect = RectTransform.Create(name);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static Button Button(RectTransform parent, string name, Vector2 center, Vector2 size, List<string> clicks)
    {
        // Place takes a corner, so half the size is subtracted: centre (200, 100) with size (100,
        // 40) starts at (150, 80).
        var rect = RectTransform.Create(name, parent).Place(Vector2.Zero, center - size / 2f, size);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public void Click(Vector2 point)
    {
        // Move, press and release each get their own frame, so a click costs three frames.
        Script.MoveMouse(point);
        Run.Step();
        Script.SetMouseButton(0, true);
        Run.Step();
        Script.SetMouseButton(0, false);
        Run.Step();
    }

    public void Dispose()
    {
        Run.Dispose();
        // The screen size is static and would outlive this run; it returns to 1280 × 720, not to
        // whatever was set before.
        Screen.Width = 1280;
        Screen.Height = 720;
    }
}
