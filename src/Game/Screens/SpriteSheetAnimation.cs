using System.Collections;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Game.Screens;

/// <summary>A one-shot flip-book on an image: its frames a hundredth of a second apart in real time, then it goes.</summary>
public sealed class SpriteSheetAnimation : Component
{
    public const float FrameSeconds = 0.01f;
    public const float LingerSeconds = 0.5f;

    public float frameRate;
    public Sprite?[] sprites = [];
    public Image? image;
    public int index;
    public bool active;

    protected override void Awake() => image ??= GetComponent<Image>();

    protected override void Start()
    {
        index = 0;
        active = true;

        // A flip-book with no pictures has nothing to show.
        if (sprites.Length == 0)
        {
            Log.Warning(Name + " is a flip-book without pictures");
            active = false;
            DestroyImmediate(GameObject);
            return;
        }

        NextFrame();
        if (active)
        {
            StartCoroutine(NexFrame());
        }
    }

    /// <summary>Shows the next picture, or removes the flip-book when it was at its last.</summary>
    public void NextFrame()
    {
        if (index + 1 == sprites.Length && active)
        {
            active = false;
            DestroyImmediate(GameObject);
            return;
        }

        Show();
    }

    private IEnumerator NexFrame()
    {
        while (true)
        {
            if (index < sprites.Length && active)
            {
                yield return new WaitForSecondsRealtime(FrameSeconds);
                Show();
                continue;
            }

            yield return new WaitForSecondsRealtime(LingerSeconds);
            active = false;
            DestroyImmediate(GameObject);
            yield break;
        }
    }

    private void Show()
    {
        if (image is not null)
        {
            image.Sprite = sprites[index];
        }

        index++;
    }
}
