namespace Hardpoint.Game.Enemies;

/// <summary>An actor the game drives: the enemies a cover point or a road block waits on to die.</summary>
public class AIActor : Actor
{
    protected override void Awake() => base.Awake();

    protected override void Start()
    {
    }
}
