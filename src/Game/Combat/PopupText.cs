/*
 * Shows one pooled word on the canvas for a short time. PopupTextPool takes a waiting popup,
 * activates it and then calls SetText: enabling restarts the clock and books the return, and
 * SetText applies word, colour, size and tilt through Show. Without an animator, Update moves and
 * fades the word until BackToPool queues and hides it again.
 */
using System.Numerics;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;

namespace Hardpoint.Game.Combat;

/// <summary>A floating word over the fight ("HEADSHOT", a damage figure) that rises, fades and goes back to its pool.</summary>
public sealed class PopupText : Component
{
    private const float RisePixelsPerSecond = 90f;

    public Text? text;
    public Animator? anim;
    public float length = 1f;
    public int startFont;

    private float shownSeconds;
    private Color shownColor = Color.White;
    private bool started;

    protected override void OnEnable()
    {
        shownSeconds = 0f;
        // The delay is read at this moment, so a later change to length does not move a return
        // already booked.
        Invoke(nameof(BackToPool), length);
    }

    protected override void Start()
    {
        text = GetComponentInChildren<Text>(true);
        anim = GetComponentInChildren<Animator>(true);
        startFont = text is null ? 0 : (int)text.FontSize;
        length = anim is not null && anim.GetCurrentClipCount(0) > 0 ? anim.GetCurrentClipCount(0) : 1f;
        started = true;
    }

    // Without an authored clip the word drifts up and fades over its time on screen.
    protected override void Update()
    {
        if (anim is not null || GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        // Unscaled time keeps drift and fade at their normal pace while a kill slows the world.
        shownSeconds += Time.UnscaledDeltaTime;
        rect.AnchoredPosition -= new Vector2(0f, RisePixelsPerSecond * Time.UnscaledDeltaTime);
        if (text is not null)
        {
            // Opacity falls in a straight line: with length 1, a word shown for 0.25 seconds has
            // 75 percent of its colour's own alpha. The 0.01 floor prevents a division by zero.
            text.Color = shownColor with { A = shownColor.A * Math.Clamp(1f - shownSeconds / Math.Max(length, 0.01f), 0f, 1f) };
        }
    }

    public void SetText(string value, Color colour) => Show(value, colour, 30);

    public void SetText(string value, Color colour, string state)
    {
        anim?.Play(state);
        Show(value, colour, 20);
    }

    public void BackToPool()
    {
        if (PopupTextPool.Instance is { } pool)
        {
            pool.ReturnToPool(this);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    private void Show(string value, Color colour, int maxTiltDegrees)
    {
        text ??= GetComponentInChildren<Text>(true);
        // Show can run before Start, while startFont is still unset, so the size is read here to
        // give the random increase a base.
        if (!started && text is not null)
        {
            startFont = (int)text.FontSize;
            started = true;
        }

        shownColor = colour;
        if (text is not null)
        {
            text.Value = value;
            text.Color = colour;
            text.FontSize = startFont + Rng.Range(10, 20);
        }

        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.RotationDegrees = Rng.Range(-maxTiltDegrees, maxTiltDegrees);
        }
    }
}
