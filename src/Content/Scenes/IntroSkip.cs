using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// Lets the player leave the first-run intro early (Esc, Space or the skip button), holds the title camera's
/// drift while the intro's shots move the camera themselves, and brings the intro's cast on for as long as it plays.
/// </summary>
public sealed class IntroSkip : Component
{
    public SlowOrbit? orbit;
    public GameObject? cast;

    protected override void OnEnable()
    {
        if (orbit is not null)
        {
            orbit.Enabled = false;
        }

        cast?.SetActive(true);
    }

    protected override void Update()
    {
        if (Input.GetButtonDown(ControlNames.Cancel) || Input.GetKeyDown(KeyCode.Space))
        {
            Skip();
        }
    }

    protected override void OnDisable()
    {
        if (orbit is not null && orbit.IsAlive)
        {
            orbit.Enabled = true;
        }

        if (cast is not null && cast.IsAlive)
        {
            cast.SetActive(false);
        }
    }

    /// <summary>Ends the intro and goes on to the menu (once, however often the player asks).</summary>
    public void Skip() => CustomSceneManager.instance?.EndStory();
}
