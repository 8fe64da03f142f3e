using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;

namespace Hardpoint.Game.Services;

/// <summary>A promotion tile that turns through our other games every few seconds; a tap opens the one on show.</summary>
public sealed class CPAds : Component
{
    public const float TurnSeconds = 3f;

    public Image? cpIamge;
    public CPGameData[] cpData = [];
    public int currentCP;

    protected override void Start()
    {
        ShowCurrent();
        InvokeRepeating(nameof(NextCP), TurnSeconds, TurnSeconds);
    }

    /// <summary>The tile's tap: the web page of the game on show.</summary>
    public void OpenCP()
    {
        if ((uint)currentCP >= (uint)cpData.Length || string.IsNullOrEmpty(cpData[currentCP].cpLink))
        {
            Log.Warning(Name + " has no game " + currentCP + " to open among its " + cpData.Length);
            return;
        }

        Application.OpenUrl(cpData[currentCP].cpLink);
    }

    public void NextCP()
    {
        if (cpData.Length == 0)
        {
            return;
        }

        currentCP = ((currentCP + 1) % cpData.Length + cpData.Length) % cpData.Length;
        ShowCurrent();
    }

    private void ShowCurrent()
    {
        if (cpIamge is not null && (uint)currentCP < (uint)cpData.Length)
        {
            cpIamge.Sprite = cpData[currentCP].cpImage;
        }
    }
}
