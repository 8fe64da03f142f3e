using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Player;

/// <summary>The tuning of one playable character: the body the player wears and how fast they raise the aim.</summary>
public sealed class CharacterStats
{
    public string name = "";

    /// <summary>The character's visible body: a template with a humanoid rig, its hit zones and its gun hand.</summary>
    public GameObject? characterModel;

    public float moveSpeed = 1f;

    /// <summary>How fast the aim amount moves, per second of real time.</summary>
    public float aimSpeed = 2f;

    public float armor;

    /// <summary>
    /// Puts a copy of the body under the character, first among its children, and hands its rig to the
    /// character's own animator, so the one animator drives whichever body was chosen. Returns the copy.
    /// </summary>
    public GameObject InitCharacter(Transform character, Animator? animator)
    {
        if (characterModel is null)
        {
            throw new InvalidOperationException("The character tuning \"" + name + "\" has no body to put on " + character.Name);
        }

        var model = EngineObject.Instantiate(characterModel, character);
        model.Transform.SetLocalPositionAndRotation(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        model.Transform.LocalScale = System.Numerics.Vector3.One;
        model.Transform.SetAsFirstSibling();
        if (animator is not null)
        {
            animator.Rig = model.GetComponent<HumanoidRig>() ?? model.GetComponentInChildren<HumanoidRig>(true);
        }

        if (model.GetComponent<Animator>() is { } own && !ReferenceEquals(own, animator))
        {
            EngineObject.DestroyImmediate(own);
        }

        return model;
    }
}
