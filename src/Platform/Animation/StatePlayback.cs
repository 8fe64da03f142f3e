namespace Hardpoint.Platform.Animation;

/// <summary>Where one state is in its playback: the state's index and the normalised time now and a frame ago.</summary>
internal struct StatePlayback
{
    public int State;
    public float Normalized;
    public float Previous;

    public StatePlayback(int state, float normalized)
    {
        State = state;
        Normalized = normalized;
        Previous = normalized;
    }
}
