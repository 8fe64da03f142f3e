using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Consent;

namespace Hardpoint.Game.Services;

/// <summary>
/// The consent form drawn over the home screen: the player allows or refuses analytics and ad storage, or closes
/// the form, which refuses them.
/// </summary>
public sealed class ConsentDialog : Component
{
    public GameObject? form;

    private Action<ConsentChoice>? answered;

    /// <summary>True while the form is on the screen.</summary>
    public bool IsShowing => form is not null && form.ActiveSelf;

    protected override void Awake()
    {
        if (form is null)
        {
            Log.Error(GameObject.Name + " has no consent form to show");
        }
    }

    /// <summary>Puts the form up; the answer goes to <paramref name="onAnswered"/> (Unknown when the player closed it).</summary>
    public void Show(Action<ConsentChoice> onAnswered)
    {
        answered = onAnswered;
        form?.SetActive(true);
    }

    public void Accept() => Answer(ConsentChoice.Granted);

    public void Decline() => Answer(ConsentChoice.Denied);

    public void Dismiss() => Answer(ConsentChoice.Unknown);

    private void Answer(ConsentChoice choice)
    {
        if (!IsShowing)
        {
            return;
        }

        form!.SetActive(false);
        var callback = answered;
        answered = null;
        callback?.Invoke(choice);
    }
}
