using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Screens;

/// <summary>A button that needs the network and a capable device (a reward video, a rating): it hides itself without them.</summary>
public sealed class DisableButton : Component
{
    public const int MemoryNeeded = 2000;

    public DisableCondition condition;
    public Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (condition is DisableCondition.rewarded or DisableCondition.rateus &&
            !(DeviceMemory.SystemMemorySize >= MemoryNeeded && Reachability.InternetReachable))
        {
            GameObject.SetActive(false);
        }
    }

    public void ShowReward()
    {
        if (button is not null)
        {
            button.Interactable = false;
        }
    }
}
