using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;

namespace Hardpoint.Game.Combat;

/// <summary>The floating bar over a damaged enemy: a red fill for its health and a trailing fill that catches up.</summary>
public sealed class HealthBar : Component
{
    public const string ResourceName = "UI/HealthBar";
    public const int CanvasSortingOrder = 100;

    public CanvasGroup? group;
    public Color healthColor = new(1f, 0f, 0f, 1f);
    public Image? baseFill;
    public Image? colorFill;
    public Text? objectName;
    public bool isVisible;
    public IWeaponUser? playerController;

    // The bar's back, which the layout shortens for a compact label, and the size it was made with.
    private RectTransform? back;
    private Vector2 fullPosition;
    private Vector2 fullSize;
    private bool? shownFull;

    /// <summary>How far the frame's layout lifted the bar above its anchor, in canvas units, to keep it clear of the others.</summary>
    public float Lift { get; private set; }

    protected override void Start()
    {
        playerController = GameObject.FindWithTag("Player")?.GetComponent<IWeaponUser>();
        if (baseFill is not null)
        {
            baseFill.Color = healthColor;
        }

        back = colorFill?.Rect.ParentRect;
        if (back is not null)
        {
            fullPosition = back.AnchoredPosition;
            fullSize = back.SizeDelta;
        }
    }

    /// <summary>Shows one object's health; the bar is up exactly while the object lives.</summary>
    public void SetupHealth(float current, float starting, bool isDead, string name, bool always)
    {
        GameObject.SetActive(!isDead);
        var ratio = current / (starting == 0f ? 1f : starting);
        if (colorFill is not null)
        {
            colorFill.FillAmount = ratio;
        }

        if (baseFill is not null)
        {
            baseFill.FillAmount = Mathf.Lerp(baseFill.FillAmount, ratio, Math.Clamp(2f * Time.DeltaTime, 0f, 1f));
        }

        // A bar whose anchor is behind the camera or off the screen would float at a wrong place; it fades out there.
        if (group is not null)
        {
            group.Alpha = isVisible ? 1f : 0f;
        }

        if (objectName is not null && !string.Equals(objectName.Value, name, StringComparison.Ordinal))
        {
            objectName.Value = name;
        }
    }

    /// <summary>
    /// Shows the bar as the frame's layout placed it: with its name over the wide bar, or as a short bar alone
    /// (<see cref="HealthBarLayout.Compact"/>), faded by <paramref name="alpha"/>, lifted by <paramref name="lift"/>.
    /// </summary>
    public void Present(bool full, float alpha, float lift, RectTransform rect)
    {
        if (group is not null)
        {
            group.Alpha *= alpha;
        }

        Lift = lift;
        if (lift != 0f)
        {
            rect.AnchoredPosition -= new Vector2(0f, lift);
        }

        // The back is known once the bar has started; until then the bar keeps the form it was made in.
        if (shownFull == full || back is null)
        {
            return;
        }

        shownFull = full;
        objectName?.GameObject.SetActive(full);
        var size = rect.SizeDelta;
        var shape = HealthBarLayout.Compact;
        back.AnchoredPosition = full ? fullPosition : new Vector2(size.X / 2f + shape.Left, size.Y + shape.Top);
        back.SizeDelta = full ? fullSize : new Vector2(shape.Right - shape.Left, shape.Bottom - shape.Top);
    }

    /// <summary>Where a world point sits on the canvas, and whether it is on the screen in front of the camera.</summary>
    public Vector2 worldToUISpace(Canvas parentCanvas, Camera camera, Vector3 worldPoint)
    {
        var screen = camera.WorldToScreenPoint(worldPoint);
        isVisible = screen.Z > 0f && screen.X > 0f && screen.Y > 0f && screen.X < Screen.Width && screen.Y < Screen.Height;
        return parentCanvas.WindowToCanvasPoint(new Vector2(screen.X, screen.Y));
    }
}
