using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Enemies;

/// <summary>Plays a showcase scene's moments at their times, standing in for the player's trigger finger.</summary>
public sealed class ShowcaseDirector : Component
{
    private readonly List<(float AtSeconds, Action Moment)> moments = new();
    private int next;
    private float elapsed;

    /// <summary>Adds a moment; moments are played in the order of their times.</summary>
    public ShowcaseDirector At(float seconds, Action moment)
    {
        moments.Add((seconds, moment));
        moments.Sort((a, b) => a.AtSeconds.CompareTo(b.AtSeconds));
        return this;
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        while (next < moments.Count && moments[next].AtSeconds <= elapsed)
        {
            moments[next++].Moment();
        }
    }
}
