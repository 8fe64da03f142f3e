using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Sequences;

namespace Hardpoint.Game.Mission;

/// <summary>
/// A chapter's story scene: the full story the first time the chapter is entered, skippable, then the short
/// prologue; entered again, only the short prologue. Its button goes on to the chapter's first level.
/// </summary>
public sealed class Prologue : Component
{
    public float storyTime = 39f;
    public GameObject? story;
    public GameObject? skipStory;
    public GameObject? proLogue01;
    public SequencePlayer? track;
    public string sceneName = "";
    public Platform.Scenes.AsyncOperation? asyncOp;

    // The level's load is on its way; a second press of the button must not ask for it again.
    private bool leaving;

    protected override void Start()
    {
        skipStory?.SetActive(true);
        if (DataHandler.Instance is not { data: { } data } handler)
        {
            Log.Error(Name + " found no progress to tell whether the chapter's story was seen");
            return;
        }

        var chapter = data.chapters[handler.SelectedChapterIndex];
        if (chapter.c_init)
        {
            story?.SetActive(false);
            EndStory();
        }

        chapter.c_init = true;
        handler.Save();
        handler.Load();
    }

    /// <summary>The story's end, or its skip button: the short prologue takes over.</summary>
    public void EndStory()
    {
        proLogue01?.SetActive(true);
        story?.SetActive(false);
    }

    /// <summary>Leaves the prologue for the chapter's level once its closing shot has played.</summary>
    public void PrologueButton()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        Invoke(nameof(LoadScene), track?.Duration ?? 0f);
    }

    public void LoadScene() => CustomSceneManager.instance?.LoadSceneAsync(sceneName, true);
}
