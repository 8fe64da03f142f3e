/*
 * Builds four of the templates that CombatContent registers with the run's resources, where the
 * methods themselves are handed over as factories. Each one makes a template root, adds components
 * and child objects to it in code, fills in their public fields and returns the root. The class
 * keeps no state of its own, so a call builds its meshes, materials and children anew. References
 * between parts, such as a projectile's camera or a health bar's fills, are wired here by hand, so
 * a part that is renamed or dropped must be unhooked here too.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;

namespace Hardpoint.Content.Combat;

/// <summary>The named combat resources: the thrown grenade, the final-shot bullet, the floating health bar and the popup word.</summary>
public static class CombatPrefabs
{
    /// <summary>"Throwables/Grenade": a fragmentation grenade that goes off where it strikes, or after its fuse.</summary>
    public static GameObject Grenade()
    {
        var root = GameObject.CreateTemplate("Grenade");
        // The three parts become one mesh with a colour per part, drawn by a single renderer; the
        // white material leaves those colours as they are.
        var body = Primitives.Combine("Grenade mesh",
        [
            (Primitives.Sphere(0.055f, 12), Matrix4x4.CreateScale(1f, 1.25f, 1f), new Color(0.28f, 0.32f, 0.2f)),
            (Primitives.Cylinder(0.02f, 0.03f, 8), Matrix4x4.CreateTranslation(0f, 0.075f, 0f), new Color(0.4f, 0.4f, 0.4f)),
            (Primitives.Box(new Vector3(0.015f, 0.06f, 0.02f)), Matrix4x4.CreateTranslation(0.03f, 0.05f, 0f), new Color(0.4f, 0.4f, 0.4f)),
        ]);
        root.AddComponent<MeshRenderer>().With(body, new Material("Grenade", Color.White));
        var collider = root.AddComponent<SphereCollider>();
        // Lies between the body's 0.055 radius across and its stretched 0.055 × 1.25 = 0.069 along
        // Y, so one sphere roughly fits the egg shape.
        collider.Radius = 0.06f;
        collider.Material = Surfaces.Metal;
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.Mass = 0.4f;
        rigidbody.AngularDrag = 0.5f;
        var explosive = root.AddComponent<Explosive>();
        explosive.blastRadius = 4f;
        explosive.grenadeLife = 3f;
        explosive.grenadeDamge = 100;
        explosive.disableOnDeath = true;
        return root;
    }

    /// <summary>
    /// "bullet": the final-shot bullet, drawn larger than life so it reads as a bullet on the screen, with a glowing
    /// streak behind it and the camera that rides behind and beside it, the target ahead in view. It waits switched off.
    /// </summary>
    public static GameObject Bullet()
    {
        var root = GameObject.CreateTemplate("bullet");
        // Switched off before any component is added, so the bullet is put together while
        // inactive.
        root.SetActive(false);
        // The quarter turn about X lays both parts' Y axis along +Z, the way the bullet points.
        // The tip is turned first and then moved 0.0375, half the case's 0.075 length, to sit on
        // its front end; with the two matrices swapped, the shift itself would be turned off the Z
        // axis.
        var mesh = Primitives.Combine("Bullet mesh",
        [
            (Primitives.Cylinder(0.015f, 0.075f, 12), Matrix4x4.CreateRotationX(MathF.PI / 2f), new Color(0.75f, 0.55f, 0.25f)),
            (Primitives.Cone(0.015f, 0.04f, 12), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 0.0375f), new Color(0.7f, 0.45f, 0.2f)),
        ]);
        root.AddComponent<MeshRenderer>().With(mesh, new Material("Bullet", Color.White) { Glossiness = 0.8f, Emission = new Color(0.35f, 0.24f, 0.08f) });
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = 0.02f;
        trigger.IsTrigger = true;
        // Kinematic, so forces and gravity do not move it; its flight has to be driven by code.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var projectile = root.AddComponent<Projectile>();
        var trail = new GameObject("Bullet trail", root.Transform).AddComponent<LineRenderer>();
        // Width and opacity both grow from the first point to the second, so the first is the
        // faint tail and the second belongs at the bullet.
        trail.PositionCount = 2;
        trail.StartWidth = 0.004f;
        trail.EndWidth = 0.03f;
        trail.StartColor = new Color(1f, 0.75f, 0.4f, 0f);
        trail.EndColor = new Color(1f, 0.85f, 0.55f, 0.9f);
        trail.UseUnscaledTime = true;
        projectile.trail = trail;
        var cameraObject = new GameObject("Bullet camera", root.Transform);
        // Has its own switch besides the root's: activating the bullet alone leaves this camera
        // off until its object is activated as well.
        cameraObject.SetActive(false);
        var camera = cameraObject.AddComponent<VirtualCamera>();
        camera.Priority = 200;
        camera.Follow = root.Transform;
        camera.LookAt = root.Transform;
        camera.FollowOffset = new Vector3(0.09f, 0.045f, -0.6f);
        camera.FieldOfView = 40f;
        projectile.projectileCam = camera;
        return root;
    }

    /// <summary>"UI/HealthBar": a slim red bar with a trailing fill and the enemy's name over it.</summary>
    public static GameObject HealthBarTemplate()
    {
        var root = GameObject.CreateTemplate("HealthBar");
        var rect = root.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(120f, 12f));
        rect.Pivot = new Vector2(0.5f, 1f);
        var bar = root.AddComponent<HealthBar>();
        bar.group = root.AddComponent<CanvasGroup>();
        root.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        // Made before the red fill over the same area, so the red covers it and the pale part
        // shows only where the trail is longer than the health.
        bar.baseFill = Fill(rect, "Trail", new Color(1f, 1f, 1f, 0.8f));
        bar.colorFill = Fill(rect, "Health", new Color(0.85f, 0.1f, 0.08f));
        // The label's pivot edge is set 4 units beyond the bar's opposite edge, which keeps the
        // name clear of the fills. At 200 wide it overhangs the 120-wide bar by 40 on each side.
        var label = RectTransform.Create("Name", rect).Place(new Vector2(0.5f, 0f), new Vector2(0f, -4f), new Vector2(200f, 22f));
        label.Pivot = new Vector2(0.5f, 1f);
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = 18f;
        text.Alignment = TextAlignment.MiddleCenter;
        text.ShadowColor = new Color(0f, 0f, 0f, 0.7f);
        bar.objectName = text;
        return root;
    }

    /// <summary>"UI/popupText": a bold word that tilts, rises and fades.</summary>
    public static GameObject PopupTemplate()
    {
        var root = GameObject.CreateTemplate("popupText");
        root.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(320f, 70f));
        var text = root.AddComponent<Text>();
        text.FontSize = 30f;
        text.Alignment = TextAlignment.MiddleCenter;
        text.OutlineColor = new Color(0f, 0f, 0f, 0.8f);
        // Without wrapping, a text wider than the 320-unit box stays on one line.
        text.Wrap = false;
        root.AddComponent<PopupText>();
        return root;
    }

    /// <summary>
    /// Stretches the image over its parent with an inset of 1 on each side, so in the 120 × 12 bar
    /// a full fill is 118 × 10 and the dark backing shows as a thin frame. The filled type lets the
    /// bar shorten by its fill amount while the rectangle keeps its size.
    /// </summary>
    private static Image Fill(RectTransform parent, string name, Color color)
    {
        var image = RectTransform.Create(name, parent).Stretch(1f, 1f, 1f, 1f).GameObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.Color = color;
        return image;
    }
}
