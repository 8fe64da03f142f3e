using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;

namespace Hardpoint.Game.Mission;

/// <summary>A tutorial sub-step that asks the player to push or look one way (right or up) for a while in all.</summary>
public sealed class MovementTutorial : SubTutorial
{
    private const float Threshold = 0.1f;

    public string movementX = "";
    public string movementY = "";
    public float movementTime = 2f;
    public float movementTimer;

    public override void Tick()
    {
        var pushed = (movementX.Length > 0 && Input.GetAxis(movementX) > Threshold) || (movementY.Length > 0 && Input.GetAxis(movementY) > Threshold);
        if (!pushed)
        {
            return;
        }

        movementTimer += Time.DeltaTime;
        if (movementTimer >= movementTime)
        {
            CompleteTutorial();
        }
    }
}
