using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI.Drawing;
using Hardpoint.Platform.UI.Events;

namespace Hardpoint.Platform.UI;

/// <summary>
/// The UI of one run. Early in each frame it lays the canvases out and routes the pointers (see
/// <see cref="EventSystem"/>); after the late-frame hooks it lays them out again with this frame's changes and
/// fills <see cref="DrawList"/>, which the host draws over the 3D view. Made when the first canvas is enabled.
/// Each pass places again only the elements that moved, resized, were shown or changed parent since the pass
/// before, with everything under them; the rest keep the rectangles that pass gave them.
/// </summary>
public sealed class UiSystem : IEngineService
{
    private readonly List<Canvas> ordered = new();
    private readonly List<HitTarget> targets = new(256);
    private InputSystem? input;
    private int walk;

    /// <summary>Makes the UI of a run.</summary>
    public UiSystem() => Events = new EventSystem(this);

    /// <summary>The UI of the current run.</summary>
    public static UiSystem Current => Runtime.Current.Service<UiSystem>();

    /// <summary>What to draw this frame, back to front, in window pixels.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>The pointer router.</summary>
    public EventSystem Events { get; }

    /// <inheritdoc/>
    public void Attach(Runtime runtime)
    {
        input = runtime.Service<InputSystem>();
        input.IsOverUi = point => Raycast(point) is not null;
        runtime.AddSystem(FrameStage.EarlyFrame, 0, RouteEvents);
        runtime.AddSystem(FrameStage.AfterLateUpdate, 1000, BuildFrame);
    }

    /// <summary>Brings every rectangle up to date now (after moving elements, before converting positions).</summary>
    public void ForceLayout() => Layout(draw: false);

    /// <summary>The topmost graphic under a window point that stops the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 windowPoint)
    {
        // Goes backwards because later targets are drawn over earlier ones.
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var target = targets[i];
            if (target.Clipped && !target.Clip.Contains(windowPoint))
            {
                continue;
            }

            // The graphic may have been destroyed since the walk that listed it.
            if (target.Graphic.IsAlive && target.Graphic.HitBy(windowPoint))
            {
                return target.Graphic;
            }
        }

        return null;
    }

    internal void RouteEvents()
    {
        Layout(draw: false);
        if (input is not null)
        {
            Events.Process(input);
        }
    }

    internal void BuildFrame() => Layout(draw: true);

    private void Layout(bool draw)
    {
        var list = DrawList;
        list.Clear();
        list.WindowWidth = Screen.Width;
        list.WindowHeight = Screen.Height;
        targets.Clear();
        Events.Navigation.BeginLayout();
        SortCanvases();
        var frame = Time.FrameCount;
        walk++;
        foreach (var canvas in ordered)
        {
            var root = canvas.Rect;
            var moved = canvas.ArrangeRoot() || root.ArrangedIn is not null || root.VisitedWalk != walk - 1;
            root.ArrangedIn = null;
            var context = new WalkContext(canvas, frame, draw, moved, 1f, true, true, false, default);
            Visit(root, context);
        }

        list.SetClip(false, default);
        if (draw)
        {
            Events.Navigation.DrawRing(list);
        }
    }

    /// <summary>
    /// Inserts each canvas after those it does not precede. With sorting orders 0, 5, 0 enabled in
    /// that sequence, the third lands between the other two.
    /// </summary>
    private void SortCanvases()
    {
        ordered.Clear();
        var all = Runtime.Current.Components<Canvas>().Items;
        for (var i = 0; i < all.Count; i++)
        {
            var canvas = all[i];
            if (!canvas.IsActiveAndEnabled || HasCanvasAbove(canvas))
            {
                continue;
            }

            var at = ordered.Count;
            while (at > 0 && Before(canvas, ordered[at - 1]))
            {
                at--;
            }

            ordered.Insert(at, canvas);
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.EnableSequence < b.EnableSequence);

    /// <summary>
    /// An outer canvas's walk descends into its children, so listing a nested canvas as a root too
    /// would visit it twice. A disabled ancestor canvas does not count.
    /// </summary>
    private static bool HasCanvasAbove(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private void Visit(RectTransform node, WalkContext context)
    {
        var parts = node.Parts;
        var group = parts.Group;
        if (group is not null && group.IsActiveAndEnabled)
        {
            context = group.IgnoreParentGroups
                ? context with { Alpha = group.Alpha, Interactable = group.Interactable, Blocks = group.BlocksRaycasts }
                : context with { Alpha = context.Alpha * group.Alpha, Interactable = context.Interactable && group.Interactable, Blocks = context.Blocks && group.BlocksRaycasts };
        }

        node.Canvas = context.Canvas;
        node.GroupAlpha = context.Alpha;
        node.GroupInteractable = context.Interactable;
        node.GroupBlocksPointer = context.Blocks;
        node.LaidOutFrame = context.Frame;
        node.VisitedWalk = walk;

        if (parts.Selectable is { IsActiveAndEnabled: true } selectable)
        {
            selectable.RefreshLook();
            if (context.Canvas.Navigable && context.Interactable && context.Blocks && selectable.Interactable)
            {
                Events.Navigation.Offer(selectable);
            }
        }

        var graphic = parts.Graphic;
        var mask = parts.Mask;
        var masking = mask is not null && mask.IsActiveAndEnabled;
        if (graphic is not null && graphic.IsActiveAndEnabled)
        {
            if (context.Draw && (!masking || mask!.ShowMaskGraphic))
            {
                DrawList.SetClip(context.Clipped, context.Clip);
                graphic.Draw(DrawList, context.Alpha);
            }

            if (graphic.RaycastTarget && context.Blocks)
            {
                targets.Add(new HitTarget(graphic, context.Clipped, context.Clip));
            }
        }

        if (masking)
        {
            var bounds = node.WindowBounds;
            context = context with { Clipped = true, Clip = context.Clipped ? context.Clip.Intersect(bounds) : bounds };
        }

        if (parts.Layout is { IsActiveAndEnabled: true } layout)
        {
            layout.ArrangeChildren(node);
        }

        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.ActiveSelf)
            {
                continue;
            }

            var rect = child.GetComponent<RectTransform>();
            if (rect is null)
            {
                continue;
            }

            if (rect.Parts.Layout is { IsActiveAndEnabled: true } fitter)
            {
                fitter.FitToContent(rect);
            }

            // An element keeps the rectangle of the last walk when neither it nor anything above it has moved
            // since, and that walk reached it under the same parent (it was not hidden or moved elsewhere).
            var moved = context.Moved || rect.Moved || !ReferenceEquals(rect.ArrangedIn, node) || rect.VisitedWalk != walk - 1;
            if (moved)
            {
                rect.Arrange(node.Rect, node.LocalToWindow);
                rect.ArrangedIn = node;
            }

            Visit(rect, context.Moved == moved ? context : context with { Moved = moved });
        }
    }

    /// <summary>
    /// Clip counts only when Clipped is true; Raycast ignores it otherwise.
    /// </summary>
    private readonly record struct HitTarget(Graphic Graphic, bool Clipped, UiRect Clip);

    private readonly record struct WalkContext(Canvas Canvas, int Frame, bool Draw, bool Moved, float Alpha, bool Interactable, bool Blocks, bool Clipped, UiRect Clip);
}
