using System.Collections;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Services;

/// <summary>Brings a screen's medium-rectangle slot in a tenth of a second after the screen opens.</summary>
public sealed class AdmobNativeAds : Behaviour
{
    public GameObject? NativeAds;

    protected override void Start() => StartCoroutine(ShowSoon());

    private IEnumerator ShowSoon()
    {
        yield return new WaitForSeconds(0.1f);
        NativeAds?.SetActive(true);
    }
}
