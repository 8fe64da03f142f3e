/*
 * Lays out a fixed yard in world coordinates and leaves the motion to one component. Build sets
 * the light and sky, places the solid shapes through Place, starts the fire and smoke once through
 * Spawn, and lastly hands the gun, tracer line and blur it made to EffectsShowcase, which plays
 * the rest. The effect templates must be registered before Build runs, since Spawn passes over a
 * name that does not load.
 */
using System.Numerics;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Content.Effects;

/// <summary>
/// A yard for looking at effects: walls and crates under a low sun for the shadows, a gun that fires tracers at a
/// wall, impacts on every surface, a fire, a smoke column and an explosion every few seconds with a blur flare.
/// </summary>
public static class EffectsTestScene
{
    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        RenderSettings.Reset();
        RenderSettings.SkyTop = new Color(0.3f, 0.48f, 0.78f);
        RenderSettings.SkyHorizon = new Color(0.82f, 0.76f, 0.66f);
        // Fog takes the horizon's colour so that distant ground fades into the sky; the horizon
        // must be set first.
        RenderSettings.FogColor = RenderSettings.SkyHorizon;
        RenderSettings.AmbientLight = new Color(0.33f, 0.33f, 0.36f);
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation3.Euler(38f, -40f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Color = new Color(1f, 0.94f, 0.82f), Intensity = 1.1f });

        var sand = new Material("Sand", Color.FromHex("#A88B60"));
        var concrete = new Material("Concrete", Color.FromHex("#9A968E"));
        var wood = new Material("Wood", Color.FromHex("#8A5A2E"));
        var metal = new Material("Metal", Color.FromHex("#4A5A48")) { Glossiness = 0.5f };
        Place("Ground", Primitives.Plane(120f, 120f), sand, Vector3.Zero);
        // The near face lies at z = 12 - 0.4 / 2 = 11.8, the depth EffectsShowcase writes into its
        // hit points. Move or thicken the wall and that number must follow.
        Place("Target Wall", Primitives.Box(new Vector3(6f, 3f, 0.4f)), concrete, new Vector3(0f, 1.5f, 12f));
        Place("Low Wall", Primitives.Box(new Vector3(4f, 1.2f, 0.35f)), concrete, new Vector3(-3.5f, 0.6f, 5f));
        Place("Crate", Primitives.Box(new Vector3(1.1f, 1.1f, 1.1f)), wood, new Vector3(3f, 0.55f, 6f), Rotation3.Euler(0f, 25f, 0f));
        Place("Barrel", Primitives.Cylinder(0.35f, 1f, 20), metal, new Vector3(4.4f, 0.5f, 4f));
        Place("Post", Primitives.Box(new Vector3(0.3f, 2.5f, 0.3f)), wood, new Vector3(-1.5f, 1.25f, 3f));

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(-2.5f, 2.6f, -5f);
        camera.Transform.LookAt(new Vector3(0.5f, 1f, 7f));
        camera.AddComponent(new Camera { FieldOfView = 60f });
        camera.AddComponent<AudioListener>();
        var blur = camera.AddComponent(new PostEffect { Shader = PostEffectShader.RadialBlur });
        // No blur shows until an explosion raises this amount.
        blur.Material.SetFloat("_EffectAmount", 0f);
        blur.Material.SetFloat("_Samples", 8f);

        Spawn("Effects/Fire", new Vector3(5.5f, 0f, 9f));
        Spawn("Effects/Smoke", new Vector3(-6f, 0f, 14f));
        var gun = new GameObject("Gun");
        gun.Transform.Position = new Vector3(-1f, 1.3f, 0f);
        // This is the middle of the spread of hits. Shots take only the gun's position and work
        // out their own direction, so turning the gun does not steer them.
        gun.Transform.LookAt(new Vector3(0.5f, 1.5f, 11.8f));
        // The rifle sound plays through this source; without it the shots are silent.
        gun.AddComponent<AudioSource>();
        var tracer = new GameObject("Tracer line").AddComponent<LineRenderer>();
        tracer.StartWidth = 0.03f;
        tracer.EndWidth = 0.015f;
        tracer.StartColor = new Color(1f, 0.8f, 0.4f, 0.8f);
        tracer.EndColor = new Color(1f, 0.9f, 0.6f, 0.2f);
        // The line stays invisible until a shot flashes it.
        tracer.Opacity = 0f;
        new GameObject("Showcase").AddComponent(new EffectsShowcase { gun = gun.Transform, tracerLine = tracer, blur = blur });
    }

    /// <summary>
    /// Null stands for no turn, as Quaternion.Identity is not a compile-time constant and cannot be
    /// the default value.
    /// </summary>
    private static void Place(string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        go.AddComponent<MeshRenderer>().With(mesh, material);
    }

    private static void Spawn(string effect, Vector3 position)
    {
        if (Resources.Load<GameObject>(effect) is { } template)
        {
            EngineObject.Instantiate(template, position, Quaternion.Identity);
        }
    }
}
