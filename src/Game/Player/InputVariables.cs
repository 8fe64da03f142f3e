using System.Numerics;

namespace Hardpoint.Game.Player;

/// <summary>One character's input for this frame, from the player's controls or the enemy's AI.</summary>
public sealed class InputVariables
{
    public bool isAI;

    /// <summary>The aim amount: 0 resting in cover, 1 fully leaned out; the gun fires only at exactly 1.</summary>
    public float fire;

    /// <summary>The player leans out to aim with the trigger let go: the gun holds its fire even fully aimed.</summary>
    public bool holdFire;

    public bool reload;
    public bool slowMo;
    public bool throwGrenade;

    /// <summary>The world point the character aims at.</summary>
    public Vector3 aimPosition;
}
