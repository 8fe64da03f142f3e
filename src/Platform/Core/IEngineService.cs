namespace Hardpoint.Platform.Core;

/// <summary>
/// An engine area with state for one run (the physics world, the animation system, the audio mixer). Made on
/// first use by <see cref="Runtime.Service{T}"/>, which calls <see cref="Attach"/> so it can add its frame
/// systems; disposed with the run when it is disposable.
/// </summary>
public interface IEngineService
{
    /// <summary>Called once, when the service is made for a run.</summary>
    void Attach(Runtime runtime);
}
