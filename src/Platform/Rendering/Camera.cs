using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Platform.Rendering;

/// <summary>
/// A view into the world along the object's forward axis. The host draws the world through the main camera
/// (the enabled camera tagged "MainCamera"). Screen points are in pixels from the top-left corner.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag of the camera the world is drawn through.</summary>
    public const string MainCameraTag = "MainCamera";

    private static Camera? main;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance drawn.</summary>
    public float NearClipPlane { get; set; } = 0.1f;

    /// <summary>Farthest distance drawn.</summary>
    public float FarClipPlane { get; set; } = 500f;

    /// <summary>When true, the sky is drawn behind the world; otherwise <see cref="BackgroundColor"/>.</summary>
    public bool ClearToSky { get; set; } = true;

    /// <summary>The background when the sky is not drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>Order among cameras; the host draws through the main camera only.</summary>
    public float Depth { get; set; }

    /// <summary>Bit mask of the layers drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Per layer, the distance beyond which objects of that layer are not drawn; 0 means the far plane.</summary>
    public float[] LayerCullDistances { get; set; } = new float[32];

    /// <summary>The enabled camera tagged "MainCamera", looked up again when the last one is gone.</summary>
    public static Camera? Main
    {
        get
        {
            if (main is not null && main.IsAlive && main.IsActiveAndEnabled && main.CompareTag(MainCameraTag))
            {
                return main;
            }

            main = null;
            foreach (var camera in Runtime.Current.Components<Camera>().Items)
            {
                if (camera.IsActiveAndEnabled && camera.CompareTag(MainCameraTag))
                {
                    main = camera;
                    break;
                }
            }

            return main;
        }
    }

    /// <summary>World to camera space (camera looks along +Z, right +X, up +Y).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Fills <paramref name="passes"/> with the passes of the image effects on this camera's object, in the order of
    /// its components; an effect that is switched off (or on an inactive object) adds none.
    /// </summary>
    public void GetImagePasses(List<ImagePass> passes)
    {
        passes.Clear();
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IImageEffect effect && components[i].IsAlive && (components[i] is not Behaviour behaviour || behaviour.IsActiveAndEnabled))
            {
                effect.AddPasses(passes);
            }
        }
    }

    /// <summary>A world point on the screen: x and y in pixels from the top-left, z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var f = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        var depth = Math.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
        var ndcX = view.X * f / Screen.Aspect / depth;
        var ndcY = view.Y * f / depth;
        return new Vector3((ndcX + 1f) * 0.5f * Screen.Width, (1f - ndcY) * 0.5f * Screen.Height, view.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels from the top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var f = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        var ndcX = screen.X / Math.Max(1, Screen.Width) * 2f - 1f;
        var ndcY = 1f - screen.Y / Math.Max(1, Screen.Height) * 2f;
        var local = new Vector3(ndcX * Screen.Aspect / f, ndcY / f, 1f);
        return new Ray(Transform.Position, Vector3.Transform(local, Transform.Rotation));
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Current.Components<Camera>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Runtime.Current.Components<Camera>().Remove(this);
        if (ReferenceEquals(main, this))
        {
            main = null;
        }
    }
}
