using System.Globalization;
using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Content.Gallery;
using Hardpoint.Content.Levels;
using Hardpoint.Content.Player;
using Hardpoint.Content.World;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The first run's choice of soldier, between the intro and the menu: the three soldiers of the squad stand on the
/// first chapter's ground, a light over the one chosen and a ring at his feet. A soldier the player owns is chosen
/// by his button; the others are shown locked with their price, to be bought in the shop later. Continue goes on
/// to the main menu.
/// </summary>
public static class IntroSelectBuilder
{
    public const int SortingOrder = 120;
    public const float Spacing = 1.6f;

    // The playable soldiers, in the save's order.
    private const int Soldiers = 3;

    public static void Register()
    {
        if (!SceneManager.IsRegistered(CustomSceneManager.IntroSelectScene))
        {
            SceneManager.Register(CustomSceneManager.IntroSelectScene, _ => Build());
        }
    }

    private static void Build()
    {
        var file = ChapterFiles.Load(0, out var error) ?? throw new InvalidOperationException("The soldier choice stands on the first chapter's ground, which has no level file: " + error);
        ChapterWorld.Build(file);
        var spawn = file.Levels[0].Mission.Spawn;
        var ahead = Vector3.Transform(Vector3.UnitZ, spawn.Rotation);
        ahead = Vector3.Normalize(new Vector3(ahead.X, 0f, ahead.Z));
        var side = new Vector3(ahead.Z, 0f, -ahead.X);
        var facing = Rotation3.LookRotation(ahead, Vector3.UnitY);

        var camera = new GameObject("Intro Select Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { FieldOfView = 40f, FarClipPlane = 400f });
        camera.AddComponent<AudioListener>();
        camera.AddComponent<Hardpoint.Game.Mission.AudioHandle>();
        var eye = spawn.Position + ahead * 6.5f + new Vector3(0f, 1.7f, 0f);
        camera.Transform.SetPositionAndRotation(eye, Rotation3.LookRotation(spawn.Position + new Vector3(0f, 0.6f, 0f) - eye, Vector3.UnitY));

        var root = new GameObject("Soldier Choice");
        var characters = new GameObject?[Soldiers];
        for (var i = 0; i < Soldiers; i++)
        {
            var name = PlayerCharacters.Names[i];
            var place = new GameObject(name, root.Transform);

            // Right to left as seen from the camera, so the first soldier stands on the left of the screen.
            place.Transform.SetPositionAndRotation(spawn.Position - side * (i - 1) * Spacing, facing);
            Ring(place.Transform);
            var soldier = SoldierModel.CreateAnimated(name + " Soldier", PlayerCharacters.PaletteOf(name), place.Transform.Position, facing);
            soldier.ApplyRootMotion = false;
            soldier.Transform.SetParent(place.Transform, true);
            characters[i] = place;
        }

        var highlighter = new GameObject("Highlighter", root.Transform);
        var lamp = new GameObject("Highlight Light", highlighter.Transform);
        lamp.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f) + ahead * 0.8f;
        lamp.AddComponent(new Light { Type = LightType.Point, Color = new Color(1f, 0.88f, 0.7f), Intensity = 1.6f, Range = 4.5f, Shadows = false });

        var select = root.AddComponent(new IntroSelect { highlighter = highlighter, characters = characters });
        Screen(select);
    }

    // Child 0 of a soldier's place: the ring at his feet that shows him chosen.
    private static void Ring(Transform place)
    {
        var builder = new ModelBuilder();
        builder.Column(new Vector3(0f, 0.02f, 0f), 0.5f, 0.08f, UiKit.Accent, round: true);
        var ring = new GameObject("Chosen", place);
        ring.AddComponent<MeshRenderer>().With(builder.Build("Chosen ring") ?? throw new InvalidOperationException("The chosen ring has no shape"), new Material("Chosen ring", Color.White) { Glossiness = 0.2f });
        ring.SetActive(false);
    }

    private static void Screen(IntroSelect select)
    {
        var canvas = UiKit.Canvas("Intro Select Canvas", SortingOrder);
        canvas.GameObject.GetComponent<Canvas>()!.Navigable = true;
        UiKit.Label(UiKit.At(canvas, "Title", 0f, 60f, 1920f, 100f), "IntroSelect/Title", 64f, TextAlignment.MiddleCenter).OutlineColor = Color.Black;

        var roster = DataHandler.Instance?.data?.player.characters ?? [];
        for (var i = 0; i < Soldiers; i++)
        {
            var index = i;
            var name = PlayerCharacters.Names[i];
            var x = 960f + (i - 1) * 460f - 180f;
            var owned = DataHandler.Instance?.data is { } data && IntroSelect.Owned(data, i);
            var button = UiKit.Button(UiKit.At(canvas, "Choose " + name, x, 860f, 360f, 90f), null, () => select.SelectCharacter(index), owned ? UiKit.Accent : UiKit.PanelColor, name);
            if (!owned)
            {
                button.Interactable = false;
                var price = roster.ElementAtOrDefault(i)?.price ?? 0;
                var note = UiKit.Label(UiKit.At(canvas, name + " In Shop", x, 960f, 360f, 50f), "IntroSelect/InShop", 28f, TextAlignment.MiddleCenter, format: "{0}: " + price.ToString("N0", CultureInfo.InvariantCulture));
                note.Color = UiKit.MutedText;
                UiKit.Icon(UiKit.At(button.GetComponent<RectTransform>()!, "Lock", 16f, 17f, 56f, 56f), SpriteNames.Lock, UiKit.TextColor);
            }
        }

        UiKit.Button(UiKit.At(canvas, "Continue", 1920f - 420f, 50f, 360f, 90f), "IntroSelect/Continue", select.LoadScene, UiKit.Accent);
    }
}
