using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Enemies;

/// <summary>Plays a showcase scene's moments at their times, standing in for the player's trigger finger.</summary>
public sealed class ShowcaseDirector : Component
{
    private readonly List<(float AtSeconds, Action Moment)> moments = new();
    private readonly List<(Func<bool> Condition, Action Moment)> watches = new();
    private int next;
    private float elapsed;

    /// <summary>Seconds since the showcase began.</summary>
    public float ElapsedSeconds => elapsed;

    /// <summary>Adds a moment; moments are played in the order of their times.</summary>
    public ShowcaseDirector At(float seconds, Action moment)
    {
        moments.Add((seconds, moment));
        moments.Sort((a, b) => a.AtSeconds.CompareTo(b.AtSeconds));
        return this;
    }

    /// <summary>Plays a moment once, on the first frame its condition holds.</summary>
    public ShowcaseDirector When(Func<bool> condition, Action moment)
    {
        watches.Add((condition, moment));
        return this;
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        for (var i = watches.Count - 1; i >= 0; i--)
        {
            if (watches[i].Condition())
            {
                var moment = watches[i].Moment;
                watches.RemoveAt(i);
                moment();
            }
        }

        while (next < moments.Count && moments[next].AtSeconds <= elapsed)
        {
            moments[next++].Moment();
        }
    }
}
