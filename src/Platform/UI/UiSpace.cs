using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.UI;

/// <summary>
/// Conversions between the world, the window and UI elements, for HUD marks that follow things in the world
/// (floating health bars, damage numbers) and for reading the pointer inside an element. Window points are
/// pixels from the top-left corner, as the camera and the pointer give them.
/// </summary>
public static class UiSpace
{
    /// <summary>A world point in window pixels through a camera; z is its distance in front of the camera (negative behind).</summary>
    public static Vector3 WorldToWindowPoint(Camera camera, Vector3 world) => camera.WorldToScreenPoint(world);

    /// <summary>A window point in an element's own space (pivot at the origin), from the element's last layout.</summary>
    public static Vector2 WindowToLocalPoint(RectTransform rect, Vector2 windowPoint) => rect.WindowToLocalPoint(windowPoint);

    /// <summary>
    /// A world point in an element's own space; false (and the point unchanged) when it is behind the camera,
    /// where a HUD mark should be hidden.
    /// </summary>
    public static bool WorldToLocalPoint(RectTransform rect, Camera camera, Vector3 world, out Vector2 local)
    {
        var screen = camera.WorldToScreenPoint(world);
        local = rect.WindowToLocalPoint(new Vector2(screen.X, screen.Y));
        return screen.Z > 0f;
    }

    /// <summary>True when a window point falls on the element.</summary>
    public static bool RectangleContainsWindowPoint(RectTransform rect, Vector2 windowPoint) => rect.ContainsWindowPoint(windowPoint);
}
