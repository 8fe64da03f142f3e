using System.Collections;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Mission;

/// <summary>One step of the first-run tutorial: a short run of sub-steps the player goes through one after another.</summary>
public class Tutorial : Component
{
    public UiEvent OnTutorialStart = new();
    public UiEvent OnTutorialComplete = new();
    public string id = "";
    public float tutorialTime = 2f;
    public bool complete;
    public GameObject? obj;
    public SubTutorial[] tutorials = [];
    public int currentTutorial;

    /// <summary>The scene kind the step is shown in; the save's step list names the same one.</summary>
    public TutorialSession session;

    /// <summary>Shows the step: its current sub-step comes up and the step's start actions run.</summary>
    public virtual void Init(Transform parent)
    {
        GameObject.SetActive(true);
        obj?.SetActive(true);
        if (currentTutorial < tutorials.Length)
        {
            tutorials[currentTutorial].GameObject.SetActive(true);
        }

        OnTutorialStart.Invoke();
    }

    /// <summary>
    /// Runs the sub-step on screen; once the last one is done the step completes. Sub-steps still waiting their
    /// turn do not run: a press made before its prompt came up is not the player answering it.
    /// </summary>
    public virtual void Tick()
    {
        if (complete)
        {
            return;
        }

        if (currentTutorial < tutorials.Length)
        {
            var shown = tutorials[currentTutorial];
            if (!shown.complete && shown.GameObject.ActiveInHierarchy)
            {
                shown.Tick();
            }
        }

        if (currentTutorial >= tutorials.Length)
        {
            CompleteTutorial();
        }
    }

    /// <summary>Ends the step and moves the tutorial on to the next one.</summary>
    public void CompleteTutorial()
    {
        if (complete)
        {
            return;
        }

        complete = true;
        obj?.SetActive(false);
        OnTutorialComplete.Invoke();
        TutorialManager.Instance?.NextTutorial();
    }

    /// <summary>Brings up sub-step <paramref name="index"/> after <paramref name="delaySeconds"/> (game time).</summary>
    internal void ShowSubStep(int index, float delaySeconds)
    {
        if (index >= tutorials.Length)
        {
            return;
        }

        if (delaySeconds <= 0f)
        {
            tutorials[index].GameObject.SetActive(true);
        }
        else
        {
            StartCoroutine(ShowLater(tutorials[index], delaySeconds));
        }
    }

    private static IEnumerator ShowLater(SubTutorial next, float delaySeconds)
    {
        yield return new WaitForSeconds(delaySeconds);
        next.GameObject.SetActive(true);
    }
}
