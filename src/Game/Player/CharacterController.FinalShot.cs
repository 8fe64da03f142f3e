using Hardpoint.Game.Mission;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Player;

/// <summary>A soldier held still while the final-shot camera rides the bullet.</summary>
public partial class CharacterController : IFinalShotFreeze
{
    /// <summary>
    /// The world stands still for the final shot: a soldier under input, the player or an enemy, stops taking input,
    /// its animation holds its pose and its body no longer moves under physics. A soldier without an input handler
    /// is left as it is.
    /// </summary>
    public void FreezeForFinalShot()
    {
        if (GetComponent<InputHandler>() is not { } input)
        {
            return;
        }

        input.Enabled = false;
        if ((anim ?? GetComponent<Animator>()) is { } animator)
        {
            animator.Speed = 0f;
        }

        if ((rigidbody ?? GetComponent<Rigidbody>()) is { } body)
        {
            body.IsKinematic = true;
        }
    }
}
