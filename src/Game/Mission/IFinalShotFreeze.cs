namespace Hardpoint.Game.Mission;

/// <summary>A character under player input that stands still while the final-shot camera rides the bullet.</summary>
public interface IFinalShotFreeze
{
    void FreezeForFinalShot();
}
