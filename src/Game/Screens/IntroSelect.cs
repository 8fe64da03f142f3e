using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Screens;

/// <summary>
/// The first run's choice of soldier: the highlighter sits on the one chosen, which the save keeps. Only soldiers
/// the player owns can be chosen; the others are shown for what they are, soldiers to buy later.
/// </summary>
public sealed class IntroSelect : Component
{
    public GameObject? highlighter;

    /// <summary>The soldiers to choose from, by character index; child 0 of each is its chosen look.</summary>
    public GameObject?[] characters = [];

    protected override void Start() => SelectCharacter(0);

    /// <summary>Chooses a soldier the player owns: his chosen look shows, the highlighter moves to him and the save keeps him.</summary>
    public void SelectCharacter(int index)
    {
        if (DataHandler.Instance is not { data: { } data } handler || index < 0 || index >= characters.Length)
        {
            return;
        }

        if (!Owned(data, index))
        {
            Log.Debug("IntroSelect: character " + index + " is not owned and cannot be chosen");
            return;
        }

        foreach (var character in characters)
        {
            character?.Transform.GetChild(0).GameObject.SetActive(false);
        }

        var chosen = characters[index]!;
        if (highlighter is not null)
        {
            highlighter.Transform.Position = chosen.Transform.Position;
        }

        chosen.Transform.GetChild(0).GameObject.SetActive(true);
        data.selectCharIndex = index;
        handler.SelectedPlayer = index;
        handler.Save();
        handler.Load();
    }

    /// <summary>Whether the save's player owns the soldier of that index.</summary>
    public static bool Owned(GameData data, int index) =>
        data.player?.characters is { } roster && (uint)index < (uint)roster.Length && roster[index] is { bought: true };

    /// <summary>Goes on to the main menu.</summary>
    public void LoadScene() => CustomSceneManager.instance?.LoadSceneAsync(CustomSceneManager.MainMenuScene, false);
}
