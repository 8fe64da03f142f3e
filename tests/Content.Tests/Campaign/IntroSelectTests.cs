/*
 * Checks that the soldier choice accepts only bought soldiers and that the choice reaches the save
 * and the menu. Enter loads the choice scene through the scene manager and returns its screen, and
 * Chosen reads which soldier is marked. After a choice the tests reload the save, so they see what
 * was stored and not just what is in memory.
 */
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;
using static Hardpoint.Content.Tests.Campaign.CampaignRun;

namespace Hardpoint.Content.Tests.Campaign;

[Collection("Game")]
public sealed class IntroSelectTests : IDisposable
{
    private readonly GameRun game = new("introselect");
    private readonly TestRuntime run;

    public IntroSelectTests() => run = game.Run;

    public void Dispose() => game.Dispose();

    [Fact]
    public void OnlyAnOwnedSoldierCanBeChosenAndTheSaveNeverHoldsOneThatWasNotBought()
    {
        var select = Enter();
        var chosen = Chosen(select);
        Assert.Equal([true, false, false], chosen);
        // The highlighter shares the chosen soldier's position, so comparing positions tells whom
        // it marks.
        Assert.Equal(select.characters[0]!.Transform.Position, select.highlighter!.Transform.Position);
        Assert.True(GameMenu.Find<Button>("Choose Eric").IsInteractable());
        Assert.False(GameMenu.Find<Button>("Choose Emely").IsInteractable());
        Assert.False(GameMenu.Find<Button>("Choose John").IsInteractable());

        // The locked soldiers' buttons are off; a call that gets through anyway changes nothing.
        GameMenu.Find<Button>("Choose Emely").Press();
        // Calling the method directly goes round the disabled button, so the ownership rule has to
        // hold inside the method as well.
        select.SelectCharacter(2);
        run.Step();
        // Reloading replaces the data in memory; an index that was changed but not saved, or saved
        // wrongly, would show up in the next checks.
        Handler.Load();
        Assert.Equal(0, Handler.data!.selectCharIndex);
        Assert.Equal(0, Handler.SelectedPlayer);
        Assert.Equal([true, false, false], Chosen(select));
        Assert.Equal(select.characters[0]!.Transform.Position, select.highlighter.Transform.Position);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ASoldierThePlayerOwnsIsChosenKeptAndStandsInTheMenu()
    {
        // Ownership is saved before the scene opens, so the screen finds John already bought.
        Handler.data!.player.characters[2].bought = true;
        Handler.Save();
        var select = Enter();
        GameMenu.Find<Button>("Choose John").Press();
        run.Step();

        Assert.Equal([false, false, true], Chosen(select));
        Assert.Equal(select.characters[2]!.Transform.Position, select.highlighter!.Transform.Position);
        Handler.Load();
        Assert.Equal(2, Handler.data!.selectCharIndex);

        GameMenu.Find<Button>("Continue").Press();
        run.StepUntil(() => SceneManager.GetActiveScene().Name == CustomSceneManager.MainMenuScene, 400, "the menu");
        // The scene is active before its showcase is necessarily set up, so the menu gets one more
        // second.
        run.StepSeconds(1);
        Assert.True(GameObject.Find("John")!.ActiveSelf, "the menu's showcase shows the chosen soldier");
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// A soldier counts as chosen when the first child of its object is active; the result has one
    /// entry per character, in their order.
    /// </summary>
    private static bool[] Chosen(IntroSelect select) => [.. select.characters.Select(c => c!.Transform.GetChild(0).GameObject.ActiveSelf)];

    private IntroSelect Enter()
    {
        CustomSceneManager.instance!.LoadSceneAsync(CustomSceneManager.IntroSelectScene, false);
        run.StepUntil(() => EngineObject.FindAnyObjectByType<IntroSelect>() is not null, 400, "the soldier choice");
        // The search can succeed in the very frame the screen appears; one further step lets it
        // run before a test reads it.
        run.Step();
        return EngineObject.FindAnyObjectByType<IntroSelect>()!;
    }
}
