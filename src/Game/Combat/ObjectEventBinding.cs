using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Combat;

/// <summary>One placed binding of an <see cref="ObjectEvent"/>: which object hears it and the message it gets.</summary>
[Serializable]
public sealed class ObjectEventBinding
{
    public GameObject? target;
    public string message = "";
}
