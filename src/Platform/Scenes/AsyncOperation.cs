using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Scenes;

/// <summary>
/// A scene load or unload running over several frames. <see cref="Progress"/> goes from 0 to 1; a load whose
/// activation is held stops at 0.9 until <see cref="AllowSceneActivation"/> is set. Yield it from a routine to
/// wait for the end.
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    /// <summary>Raised once, on the main thread, when the operation is done.</summary>
    public event Action<AsyncOperation>? Completed;

    /// <summary>0 at the start, 0.9 when a load is ready to activate, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the operation is over.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Whether a finished load may activate its scene; true unless the caller holds it.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The scene being loaded or unloaded.</summary>
    public Scene? Scene { get; internal set; }

    /// <inheritdoc/>
    public override bool KeepWaiting => !IsDone;

    internal void Finish()
    {
        if (IsDone)
        {
            return;
        }

        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
