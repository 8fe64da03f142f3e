using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Mission;

/// <summary>
/// The first-run tutorial in one scene (the main menu or the first level): it holds every step of the tutorial in
/// order, shows the player's current step when that step belongs here, runs it, and saves the player's place in
/// the tutorial each time a step is done.
/// </summary>
public sealed class TutorialManager : Component
{
    private static TutorialManager? instance;

    public TutorialSession session;
    public Tutorial[] tutorials = [];
    public bool completed;
    public int tutorialsCompleted;

    /// <summary>The scene's tutorial manager, kept once found.</summary>
    public static TutorialManager? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<TutorialManager>();

    private static DataHandler? Handler => DataHandler.Instance;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var data = Handler?.data;
        if (data is null)
        {
            Log.Error(Name + " found no progress to follow; the tutorial is not shown");
            return;
        }

        if (data.tutorialComplete)
        {
            return;
        }

        if (RepairSavedSteps(data))
        {
            Handler!.Save();
        }

        tutorialsCompleted = data.currentTutorial;
        if (tutorialsCompleted >= tutorials.Length || data.tutorials![tutorialsCompleted].completed)
        {
            return;
        }

        ShowCurrentHere(data);
    }

    // Only the step on screen runs: a step still to come cannot be answered early, nor finish out of turn.
    protected override void Update()
    {
        if (completed || tutorialsCompleted >= tutorials.Length)
        {
            return;
        }

        var step = tutorials[tutorialsCompleted];
        if (!step.complete && step.session == session && step.GameObject.ActiveInHierarchy)
        {
            step.Tick();
        }
    }

    /// <summary>
    /// The step on screen is done: the player's place moves on and is saved at once, and the next step comes up
    /// when it belongs to this scene. Otherwise the manager rests until its scene is entered again.
    /// </summary>
    public void NextTutorial()
    {
        var data = Handler?.data;
        if (data is null)
        {
            return;
        }

        var saved = data.tutorials ?? [];
        if (tutorialsCompleted < saved.Length)
        {
            saved[tutorialsCompleted].completed = true;
        }

        tutorialsCompleted++;
        data.currentTutorial = tutorialsCompleted;
        if (tutorialsCompleted >= saved.Length)
        {
            data.tutorialComplete = true;
        }

        Handler!.Save();
        if (data.tutorialComplete || !ShowCurrentHere(data))
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>When every step here is done the manager has no more to show and goes.</summary>
    public void SetNextTutorial() => UpdateTutorial();

    /// <summary>When every step here is done the manager has no more to show and goes.</summary>
    public void UpdateTutorial()
    {
        if (Array.TrueForAll(tutorials, t => t.complete))
        {
            completed = true;
            Destroy(GameObject);
        }
    }

    public void ButtonClicked(string text) => Log.Debug("Button " + 1 + " Clicked");

    private bool ShowCurrentHere(GameData data)
    {
        if (tutorialsCompleted >= tutorials.Length || data.tutorials![tutorialsCompleted].tutorialSession != session)
        {
            return false;
        }

        tutorials[tutorialsCompleted].Init(Transform);
        return true;
    }

    // A save whose step list is not this tutorial's (from a build with other steps, or edited) gets this tutorial's
    // steps, each keeping whether it was done where the save names it, and its place at the first step not done.
    private bool RepairSavedSteps(GameData data)
    {
        var saved = data.tutorials ?? [];
        var matches = saved.Length == tutorials.Length;
        for (var i = 0; matches && i < saved.Length; i++)
        {
            matches = saved[i] is { } record && record.id == tutorials[i].id && record.tutorialSession == tutorials[i].session;
        }

        if (matches && data.currentTutorial >= 0 && data.currentTutorial <= saved.Length)
        {
            return false;
        }

        if (!matches)
        {
            data.tutorials = Array.ConvertAll(tutorials, step => new TutorialData
            {
                id = step.id,
                tutorialSession = step.session,
                completed = Array.Exists(saved, record => record?.id == step.id && record.completed),
            });
        }

        var steps = data.tutorials ?? [];
        var place = Array.FindIndex(steps, record => !record.completed);
        Log.Warning("The saved tutorial steps did not match the tutorial (" + saved.Length + " steps, at step " + data.currentTutorial +
            "); the player goes on from step " + (place < 0 ? steps.Length : place));
        data.currentTutorial = place < 0 ? steps.Length : place;
        data.tutorialComplete |= place < 0;
        return true;
    }
}
