using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.UI.Events;

namespace Hardpoint.Platform.UI.Widgets;

/// <summary>
/// A view onto content bigger than itself (the level strip, the gun list): dragged by the pointer, turned by the
/// wheel, gliding on after a flick, springing back past its ends, and optionally settling with an item centred.
/// The content must be a direct child of the view (put a <see cref="Mask"/> on the view to hide what is outside).
/// It runs on real time, so it works while the game is paused. Normalised positions run from 0 at the start of
/// the content (left, top) to 1 at its end.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float SnapStartSpeed = 150f;

    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool snapping;
    private Vector2 snapFrom;
    private Vector2 snapTarget;
    private float snapElapsed;
    private float snapDuration;
    private int snapIndex = -1;

    /// <summary>The calls made when the content moves, with the normalised position.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>The calls made when the view settles on an item, with its index among the content's children.</summary>
    public UiEvent<int> OnItemSelected { get; private set; } = new();

    /// <summary>The scrolled content, a direct child of the view.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Whether the content moves across.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the ends of the content.</summary>
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back after being pulled past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Whether the view settles with the nearest item centred once it slows down.</summary>
    public bool SnapToItems { get; set; }

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>True while the player drags the content.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>The item the view last settled on, or -1.</summary>
    public int SelectedIndex { get; private set; } = -1;

    /// <summary>The view's rectangle.</summary>
    public RectTransform Viewport => Rect;

    /// <summary>The position from the start (0) to the end (1) of the content, across and down.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null)
            {
                return Vector2.Zero;
            }

            var view = Viewport.Rect;
            var (min, size) = ContentBounds(Content.AnchoredPosition);
            return new Vector2(ScrollMath.Fraction(view.X - min.X, size.X - view.Width), ScrollMath.Fraction(view.Y - min.Y, size.Y - view.Height));
        }

        set
        {
            if (Content is null)
            {
                return;
            }

            var view = Viewport.Rect;
            var position = Content.AnchoredPosition;
            var (min, size) = ContentBounds(position);
            var wantedMin = view.Min - value * Vector2.Max(Vector2.Zero, size - view.Size);
            var moved = position + (wantedMin - min);
            SetContentPosition(new Vector2(Horizontal ? moved.X : position.X, Vertical ? moved.Y : position.Y));
        }
    }

    /// <summary>Stops any glide, spring or settle at once.</summary>
    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        snapping = false;
    }

    /// <summary>Moves the content so the item (a child of the content) is centred, over the given real seconds.</summary>
    public void SnapTo(RectTransform item, float seconds = 0.25f)
    {
        if (Content is null || item.Transform.Parent != Content.Transform)
        {
            Log.Warning("ScrollRect on " + Name + ": " + item.Name + " is not an item of its content");
            return;
        }

        BeginSnap(item, item.Transform.GetSiblingIndex(), seconds);
    }

    /// <summary>Centres the item with the given index among the content's children.</summary>
    public void ScrollToIndex(int index, float seconds = 0.25f)
    {
        if (Content is not null && index >= 0 && index < Content.Transform.ChildCount && Content.Transform.GetChild(index).GameObject.GetComponent<RectTransform>() is { } item)
        {
            BeginSnap(item, index, seconds);
        }
    }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
        {
            return;
        }

        IsDragging = true;
        snapping = false;
        Velocity = Vector2.Zero;
        pointerStart = Viewport.WindowToLocalPoint(eventData.Position);
        contentStart = Content.AnchoredPosition;
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null)
        {
            return;
        }

        var delta = Viewport.WindowToLocalPoint(eventData.Position) - pointerStart;
        var position = contentStart + new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        var offset = OffsetToBounds(position);
        if (MovementType == ScrollMovement.Clamped)
        {
            position += offset;
        }
        else if (MovementType == ScrollMovement.Elastic)
        {
            var view = Viewport.Rect.Size;
            position += offset - new Vector2(ScrollMath.Rubber(offset.X, view.X), ScrollMath.Rubber(offset.Y, view.Y));
        }

        SetContentPosition(position);
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData eventData)
    {
        IsDragging = false;
        if (SnapToItems && Velocity.Length() < SnapStartSpeed)
        {
            SnapToNearest();
        }
    }

    /// <inheritdoc/>
    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        var notches = eventData.ScrollDelta.Y;
        var move = Vertical ? new Vector2(0f, notches) : new Vector2(notches, 0f);
        var position = Content.AnchoredPosition + move * ScrollSensitivity;
        if (MovementType != ScrollMovement.Unrestricted)
        {
            position += OffsetToBounds(position);
        }

        StopMovement();
        SetContentPosition(position);
        if (SnapToItems)
        {
            SnapToNearest();
        }
    }

    /// <inheritdoc/>
    protected internal override void Start()
    {
        if (Content is not null && Content.Transform.Parent != Transform)
        {
            Log.Error("ScrollRect on " + Name + ": its content " + Content.Name + " must be a direct child of the view");
        }
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (IsDragging)
        {
            if (Inertia && dt > 0f)
            {
                Velocity = Vector2.Lerp(Velocity, (position - previousPosition) / dt, Math.Min(1f, dt * 10f));
            }
        }
        else if (snapping)
        {
            Settle(dt);
        }
        else
        {
            Glide(position, dt);
        }

        previousPosition = Content.AnchoredPosition;
    }

    private void Glide(Vector2 position, float dt)
    {
        var offset = OffsetToBounds(position);
        if (offset == Vector2.Zero && Velocity == Vector2.Zero)
        {
            return;
        }

        var elastic = MovementType == ScrollMovement.Elastic;
        var (x, speedX) = ScrollMath.GlideAxis(position.X, Velocity.X, offset.X, dt, elastic, Elasticity, Inertia, DecelerationRate);
        var (y, speedY) = ScrollMath.GlideAxis(position.Y, Velocity.Y, offset.Y, dt, elastic, Elasticity, Inertia, DecelerationRate);
        position = new Vector2(x, y);
        var velocity = new Vector2(speedX, speedY);
        if (MovementType == ScrollMovement.Clamped)
        {
            position += OffsetToBounds(position);
        }

        Velocity = velocity;
        SetContentPosition(position);
        if (SnapToItems && Velocity.Length() < SnapStartSpeed && OffsetToBounds(position) == Vector2.Zero)
        {
            SnapToNearest();
        }
    }

    private void Settle(float dt)
    {
        snapElapsed += dt;
        var t = snapDuration <= 0f ? 1f : Math.Clamp(snapElapsed / snapDuration, 0f, 1f);
        var eased = 1f - MathF.Pow(1f - t, 3f);
        SetContentPosition(Vector2.Lerp(snapFrom, snapTarget, eased));
        if (t >= 1f)
        {
            snapping = false;
            Velocity = Vector2.Zero;
            if (SelectedIndex != snapIndex)
            {
                SelectedIndex = snapIndex;
                OnItemSelected.Invoke(snapIndex);
            }
        }
    }

    private void SnapToNearest()
    {
        if (Content is null)
        {
            return;
        }

        var viewCenter = Viewport.Rect.Center;
        var contentPivot = ContentPivot(Content.AnchoredPosition);
        var best = -1;
        var bestDistance = float.MaxValue;
        RectTransform? bestItem = null;
        var transform = Content.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } item)
            {
                continue;
            }

            var center = contentPivot + item.PositionInParent + item.Rect.Center;
            var distance = Vector2.DistanceSquared(new Vector2(Horizontal ? center.X : viewCenter.X, Vertical ? center.Y : viewCenter.Y), viewCenter);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
                bestItem = item;
            }
        }

        if (bestItem is not null)
        {
            BeginSnap(bestItem, best, 0.2f);
        }
    }

    private void BeginSnap(RectTransform item, int index, float seconds)
    {
        var position = Content!.AnchoredPosition;
        var center = ContentPivot(position) + item.PositionInParent + item.Rect.Center;
        var shift = Viewport.Rect.Center - center;
        var target = position + new Vector2(Horizontal ? shift.X : 0f, Vertical ? shift.Y : 0f);
        if (MovementType != ScrollMovement.Unrestricted)
        {
            target += OffsetToBounds(target);
        }

        snapFrom = position;
        snapTarget = target;
        snapElapsed = 0f;
        snapDuration = Math.Max(0f, seconds);
        snapIndex = index;
        snapping = true;
        Velocity = Vector2.Zero;
        if (snapDuration == 0f)
        {
            Settle(0f);
        }
    }

    private Vector2 ContentPivot(Vector2 anchoredPosition) =>
        Content!.PositionInParent + (anchoredPosition - Content.LaidOutAnchoredPosition);

    private (Vector2 Min, Vector2 Size) ContentBounds(Vector2 anchoredPosition)
    {
        var rect = Content!.Rect;
        return (ContentPivot(anchoredPosition) + rect.Min, rect.Size);
    }

    private Vector2 OffsetToBounds(Vector2 anchoredPosition)
    {
        var view = Viewport.Rect;
        var (min, size) = ContentBounds(anchoredPosition);
        return new Vector2(
            Horizontal ? ScrollMath.AxisOffset(min.X, size.X, view.X, view.Width) : 0f,
            Vertical ? ScrollMath.AxisOffset(min.Y, size.Y, view.Y, view.Height) : 0f);
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null || Content.AnchoredPosition == position)
        {
            return;
        }

        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }
}
