using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Enemies;

/// <summary>An enemy jeep in the chase: it starts down the road from the jeep it hunts, closes in, and dies with its crew.</summary>
public sealed class AIJeep : Jeep
{
    public const float StartAheadOnPath = 400f;

    public Jeep? targetJeep;
    public float chaseSpeed = -50f;
    public float disianceMaintain = 20f;
    public float speedShift;
    public ObjectHealth[] objs = [];
    public int passenger;

    private ObjectHealth? ownHealth;

    /// <summary>How far along its path, in metres, the jeep starts from the jeep it hunts: behind it for jeeps that run toward the path's start.</summary>
    public float StartOffset { get; set; } = StartAheadOnPath;

    protected override void Start()
    {
        base.Start();
        if (jeepPath is not null && targetJeep?.jeepPath is { } hunted)
        {
            jeepPath.Position = hunted.Position + StartOffset;
        }

        objs = GetComponentsInChildren<ObjectHealth>(true).ToArray();
        passenger = objs.Length;
        ownHealth = GetComponent<ObjectHealth>();
    }

    protected override void Update()
    {
        if (destroyed)
        {
            return;
        }

        DriveStep(Time.DeltaTime);
        if (jeepPath is null)
        {
            return;
        }

        targetSpeed = speed;
        if (targetJeep is not null && Vector3.Distance(Transform.Position, targetJeep.Transform.Position) > disianceMaintain)
        {
            targetSpeed = chaseSpeed;
            jeepPath.Speed = chaseSpeed;
        }
        else if (JeepManager.Instance is { onRoadBlock: true })
        {
            targetSpeed = 0f;
            jeepPath.Speed = 0f;
        }
        else
        {
            jeepPath.Speed = speed;
        }

        passenger = 0;
        for (var i = 0; i < objs.Length; i++)
        {
            if (objs[i].isDead)
            {
                passenger++;
            }
        }

        // The jeep's own health is among the counted ones: all but one dead means the whole crew is down.
        if (passenger >= objs.Length - 1 && hasPassengers && ownHealth is { isDead: false } own)
        {
            own.Kill();
        }
    }
}
