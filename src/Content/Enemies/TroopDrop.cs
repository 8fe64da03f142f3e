using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Enemies;

/// <summary>
/// An enemy jeep bringing soldiers to a fight: it waits with its engine off until the player reaches its cover
/// (<see cref="Arrive"/>), drives its route, and its riders jump out once it stops. They jump out too if the jeep
/// is wrecked or held up on the way, so the player's cover never waits on soldiers who cannot come. Once they
/// are out the jeep stays parked for good.
/// </summary>
public sealed class TroopDrop : Component
{
    public const string ArriveMessage = nameof(Arrive);

    /// <summary>How long the riders stay aboard at most after the jeep sets off.</summary>
    public const float MostSecondsAboard = 15f;

    private const float StoppedSpeed = 0.8f;

    public VehicleAI? vehicle;
    public List<GameObject> riders = new();
    public bool underway;
    public bool dropped;
    public float secondsAboard;

    private ObjectHealth? health;

    /// <summary>The player has reached the jeep's cover: the engine starts and it drives in.</summary>
    public void Arrive()
    {
        if (underway || dropped)
        {
            return;
        }

        underway = true;
        vehicle?.StartEngine();
    }

    protected override void Start() => health = GetComponent<ObjectHealth>();

    protected override void Update()
    {
        if (dropped || vehicle is null)
        {
            return;
        }

        var wrecked = health is { IsDead: true };
        if (!underway && !wrecked)
        {
            return;
        }

        secondsAboard += Time.DeltaTime;
        var routeDone = vehicle.wayPoint is { } route && route.currentWayPoint >= route.wayPoints.Count;
        if (wrecked || secondsAboard >= MostSecondsAboard || (routeDone && vehicle.vehicleSpeed < StoppedSpeed))
        {
            Drop(wrecked);
        }
    }

    // A wrecked jeep goes quiet; a sound one parks where it stopped with its engine running and stays there, a
    // target in the sights of the cover until the player kills it.
    private void Drop(bool wrecked)
    {
        dropped = true;
        if (wrecked)
        {
            vehicle?.StopEngine();
        }
        else
        {
            vehicle?.Park();
        }

        foreach (var rider in riders)
        {
            rider.SetActive(true);
        }
    }
}
