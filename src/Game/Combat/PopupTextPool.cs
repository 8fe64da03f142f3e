using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;

namespace Hardpoint.Game.Combat;

/// <summary>The canvas's pool of popup words: ten made at the start, more only when all are out.</summary>
public sealed class PopupTextPool : Component
{
    public const string ResourceName = "UI/popupText";

    private const int StartCount = 10;

    private static PopupTextPool? instance;

    public Queue<PopupText> textPool = new();
    public int count;
    public Canvas? canvas;

    public static PopupTextPool? Instance => instance is not null && instance.IsAlive ? instance : null;

    protected override void Awake()
    {
        instance = this;
        canvas = GetComponent<Canvas>();
    }

    protected override void Start()
    {
        AddShots(StartCount, Vector3.Zero);
    }

    protected override void Update() => count = textPool.Count;

    /// <summary>The oldest waiting popup, still hidden; an empty pool makes one more.</summary>
    public PopupText Get(Vector3 position)
    {
        if (textPool.Count == 0)
        {
            AddShots(1, position);
        }

        return textPool.Dequeue();
    }

    public void AddShots(int shots, Vector3 position)
    {
        var template = Resources.Load<GameObject>(ResourceName) ?? throw new InvalidOperationException("There is no \"" + ResourceName + "\" resource for popups");
        for (var i = 0; i < shots; i++)
        {
            var copy = Instantiate(template, position, Quaternion.Identity);
            copy.Transform.SetParent(canvas?.Transform ?? Transform, worldPositionStays: false);
            copy.SetActive(false);
            var popup = copy.GetComponent<PopupText>() ?? throw new InvalidOperationException(template.Name + " carries no popup text");
            textPool.Enqueue(popup);
        }
    }

    public void ReturnToPool(PopupText popup)
    {
        textPool.Enqueue(popup);
        popup.GameObject.SetActive(false);
    }

    /// <summary>Shows a word over a point of the world, as seen by the main camera.</summary>
    public void ShowAtWorld(Vector3 worldPoint, string text, Color colour)
    {
        var camera = GameManager.ViewCamera;
        if (camera is null)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(worldPoint);
        if (screen.Z <= 0f)
        {
            return;
        }

        var popup = Get(Vector3.Zero);
        if (popup.GetComponent<RectTransform>() is { } rect)
        {
            var point = new Vector2(screen.X, screen.Y);

            // Centred on the point, whatever corner the template was authored around.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = canvas is null ? point : canvas.WindowToCanvasPoint(point);
        }

        popup.GameObject.SetActive(true);
        popup.SetText(text, colour);
    }
}
