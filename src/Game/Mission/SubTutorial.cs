using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Mission;

/// <summary>One sub-step of a tutorial step: something the player does while its prompt is on screen.</summary>
public class SubTutorial : Component
{
    public UiEvent OnTutorialStart = new();
    public UiEvent OnTutorialComplete = new();
    public bool complete;
    public float nextTutorialDelay;
    public TutorialType type;
    public Tutorial? mainTutorial;

    // The prompt comes up: the sub-step finds the step it belongs to and its start actions run.
    protected override void OnEnable()
    {
        mainTutorial ??= GetComponentInParent<Tutorial>(true);
        if (mainTutorial is null)
        {
            Log.Error(Name + " is a tutorial sub-step outside any tutorial step");
            return;
        }

        OnTutorialStart.Invoke();
    }

    /// <summary>Called once a frame by its step while it is the one on screen.</summary>
    public virtual void Tick()
    {
    }

    /// <summary>Ends the sub-step: its prompt goes and, after <see cref="nextTutorialDelay"/>, the next one comes up.</summary>
    public void CompleteTutorial()
    {
        if (complete)
        {
            return;
        }

        try
        {
            complete = true;
            OnTutorialComplete.Invoke();
            GameObject.SetActive(false);
            var step = mainTutorial!;
            var next = step.currentTutorial + 1;
            if (next > step.tutorials.Length)
            {
                return;
            }

            step.currentTutorial = next;
            step.ShowSubStep(next, nextTutorialDelay);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Completing the tutorial sub-step " + Name);
        }
    }
}
