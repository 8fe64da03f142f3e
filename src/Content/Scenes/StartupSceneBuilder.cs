/*
 * Assembles the start-up scene in a fixed order: render settings, sun and camera, the outpost's
 * props, then the services, data, sounds, settings and screens. Between the two halves, the root
 * objects made so far, except the camera, are gathered under one Backdrop object that
 * BackdropCamera receives. That pass takes whatever roots exist at the time, so scenery must be
 * placed before it and anything that should stay out of the backdrop after it. The same camera
 * serves the title view and is handed to StartupScreens for the intro.
 */
using System.Numerics;
using Hardpoint.Content.Audio;
using Hardpoint.Content.Progress;
using Hardpoint.Content.Services;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Content.Scenes;

/// <summary>The start-up scene, loaded for the whole run: the data handler, the scene loader and its screens, over a lit desert outpost.</summary>
public static class StartupSceneBuilder
{
    /// <summary>Where the title camera stands when the menu first shows, before it drifts round the outpost.</summary>
    public static readonly Vector3 TitleCameraPosition = new(-5.8f, 3.1f, -7.8f);

    /// <summary>The point of the outpost the title camera looks at.</summary>
    public static readonly Vector3 TitleCameraTarget = new(0.5f, 0.8f, 1.5f);

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        // Reset has to come first, since it would otherwise undo the values below. Fog and horizon
        // share one colour, so distant ground fades into the sky without a visible seam.
        RenderSettings.Reset();
        RenderSettings.AmbientLight = new Color(0.30f, 0.29f, 0.28f);
        RenderSettings.SkyTop = new Color(0.30f, 0.50f, 0.80f);
        RenderSettings.SkyHorizon = new Color(0.84f, 0.77f, 0.66f);
        RenderSettings.FogColor = new Color(0.84f, 0.77f, 0.66f);
        RenderSettings.FogStart = 25f;
        RenderSettings.FogEnd = 75f;

        var sand = new Material("Sand", Color.FromHex("#A88B60"));
        var concrete = new Material("Concrete", Color.FromHex("#9A968E"));
        var bag = new Material("Sandbag", Color.FromHex("#A38B5F"));
        var wood = new Material("Wood", Color.FromHex("#8A5A2E"));
        var metal = new Material("Metal", Color.FromHex("#4A5A48")) { Glossiness = 0.5f };

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation3.Euler(50f, -35f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Color = new Color(1f, 0.95f, 0.85f), Intensity = 0.95f });

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = TitleCameraPosition;
        camera.Transform.LookAt(TitleCameraTarget);
        camera.AddComponent(new Camera { FieldOfView = 55f });
        camera.AddComponent<AudioListener>();
        camera.AddComponent<AudioHandle>();
        // The orbit turns round the very point the camera already looks at, so its first update
        // does not swing the view to another target.
        camera.AddComponent(new SlowOrbit { center = TitleCameraTarget });

        Place("Ground", Primitives.Plane(160f, 160f), sand, Vector3.Zero);
        // Props are positioned by their centre, so a y of half the height stands them on the
        // ground: 0.65 for a wall 1.3 high. The small crate's 1.45 is the big crate's 1.1 plus its
        // own half height of 0.35.
        Place("Wall A", Primitives.Box(new Vector3(4f, 1.3f, 0.35f)), concrete, new Vector3(-1.5f, 0.65f, 1f));
        Place("Wall B", Primitives.Box(new Vector3(0.35f, 1.3f, 3f)), concrete, new Vector3(3.2f, 0.65f, 3.2f));
        Place("Tall Wall", Primitives.Box(new Vector3(3f, 2.6f, 0.4f)), concrete, new Vector3(1.5f, 1.3f, 7f));
        Place("Crate", Primitives.Box(new Vector3(1.1f, 1.1f, 1.1f)), wood, new Vector3(1.3f, 0.55f, -0.4f), Rotation3.Euler(0f, 20f, 0f));
        Place("Small Crate", Primitives.Box(new Vector3(0.7f, 0.7f, 0.7f)), wood, new Vector3(1.4f, 1.45f, -0.35f), Rotation3.Euler(0f, 52f, 0f));
        Place("Barrel", Primitives.Cylinder(0.35f, 1f, 20), metal, new Vector3(-4.2f, 0.5f, 0.2f));
        PlaceSandbags(bag, new Vector3(-2.2f, 0f, -2.4f), 5);
        PlaceSandbags(bag, new Vector3(4.5f, 0f, -0.5f), 4);

        var backdrop = new GameObject("Backdrop");
        // The copy is needed because giving a root a parent takes it out of the scene's root list
        // while the loop runs. The backdrop is skipped as it cannot be its own parent, and the
        // camera stays a root; the sun does move under the backdrop.
        foreach (var root in scene.RootObjects.ToArray())
        {
            if (root != camera && root != backdrop)
            {
                root.Transform.SetParent(backdrop.Transform);
            }
        }

        camera.AddComponent(new BackdropCamera { backdrop = backdrop });
        ServicesBuilder.Build();
        new GameObject("Data Handler").AddComponent(new DataHandler { data = FirstRunData.Create() });
        new GameObject("Resolution Scale").AddComponent<ResolutionScale>();
        SoundTable.Build();
        new GameObject("Saved Settings").AddComponent<SavedSettings>();

        // The player's own keys from the first frame on, for the menus' hints as much as for the fight.
        KeyBindingStore.Apply();
        StartupScreens.Build(camera);
        OverlayBuilder.Build();
        AdsBuilder.Build();
    }

    private static GameObject Place(string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        // An omitted rotation arrives as null, because Quaternion.Identity is not a constant and
        // cannot be a default argument.
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        go.AddComponent<MeshRenderer>().With(mesh, material);
        return go;
    }

    /// <summary>
    /// Stacks three rows, each one bag shorter than the row below, and merges them into one mesh
    /// with one renderer. A count of 5 gives 5 + 4 + 3 = 12 bags; a row whose count falls to zero
    /// or less is simply left out.
    /// </summary>
    private static void PlaceSandbags(Material material, Vector3 start, int count)
    {
        var bag = Primitives.Capsule(0.22f, 0.9f, 12);
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        for (var row = 0; row < 3; row++)
        {
            var perRow = count - row;
            for (var i = 0; i < perRow; i++)
            {
                // Centres each row on the start point with 0.8 between bags, and shifts the middle
                // row by 0.05. For a count of 5 the bottom row runs from -1.6 to 1.6 and the next
                // from -1.15 to 1.25, so its bags lie over the joints.
                var x = (i - (perRow - 1) / 2f) * 0.8f + (row % 2) * 0.05f;
                // Matrices apply left to right: squash, lay the capsule's Y axis along X, then
                // move. The 0.6 acts on the axis that ends up vertical, so a bag's half height is
                // about 0.22 * 0.6 = 0.13, which is the bottom row's y.
                var placement = Matrix4x4.CreateScale(0.6f, 0.95f, 1.05f) *
                    Matrix4x4.CreateRotationZ(MathF.PI / 2f) *
                    Matrix4x4.CreateTranslation(x, 0.13f + row * 0.25f, 0f);
                // Alternates between 0.9 and 1 along a row and from row to row, so that single
                // bags stay visible in the merged mesh.
                var shade = 0.9f + 0.1f * ((i + row) % 2);
                parts.Add((bag, placement, new Color(shade, shade, shade)));
            }
        }

        var go = new GameObject("Sandbags");
        go.Transform.Position = start;
        go.AddComponent<MeshRenderer>().With(Primitives.Combine("Sandbags", parts), material);
    }
}
