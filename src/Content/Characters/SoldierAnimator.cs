using Hardpoint.Platform.Animation;

namespace Hardpoint.Content.Characters;

/// <summary>
/// The soldier's animation controller. The game drives it with "Move" (idle to walk), "OnCover" and
/// "CoverType" (which side of cover), "Fire" (resting to leaning out and aiming), "Holster" and the trigger
/// "Death", and plays "Shoot", "Reload", "GrenadeThrow", "GetUp", the stuns "0" to "3", "Equip_Sniper" and
/// "Climb" by name; those one-off states find their own way back to walking or to the cover in use.
/// </summary>
public static class SoldierAnimator
{
    /// <summary>The state the soldier walks and stands in.</summary>
    public const string Locomotion = "Locomotion";

    /// <summary>The state of the climb over a low obstacle.</summary>
    public const string Climb = "Climb";

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    /// <summary>The cover state for a cover type 0 to 3 ("Cover_None", "Cover_Left", "Cover_Right", "Cover_FreeLook").</summary>
    public static string CoverState(int coverType) => "Cover_" + SoldierClips.CoverSides[coverType];

    /// <summary>The one controller every soldier shares (clips and controller are fixed once built).</summary>
    public static AnimatorController Controller => Shared.Value;

    /// <summary>Builds a new soldier controller and checks it.</summary>
    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Soldier")
            .AddParameter("Move", AnimatorParameterType.Float)
            .AddParameter("OnCover", AnimatorParameterType.Bool)
            .AddParameter("CoverType", AnimatorParameterType.Float)
            .AddParameter("Fire", AnimatorParameterType.Float)
            .AddParameter("Holster", AnimatorParameterType.Bool)
            .AddParameter("Death", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer(new AnimatorLayer("Base Layer") { IKPass = true });

        var locomotion = layer.AddState(new AnimatorState(Locomotion, new BlendTree1D("Move").Add(SoldierClips.Idle(), 0f).Add(SoldierClips.Walk(), 1f)));
        var shoot = new BlendTree1D("CoverType");
        var reload = new BlendTree1D("CoverType");
        for (var side = 0; side < 4; side++)
        {
            var cover = layer.AddState(new AnimatorState(CoverState(side), new BlendTree1D("Fire").Add(SoldierClips.CoverRest(side), 0f).Add(SoldierClips.CoverAim(side), 1f)));
            locomotion.AddTransition(new AnimatorTransition(cover.Name, 0.35f, OnCoverOfType(side)));
            cover.AddTransition(new AnimatorTransition(Locomotion, 0.3f, AnimatorCondition.IfNot("OnCover")));
            cover.AddTransition(new AnimatorTransition("Holster", 0.5f, AnimatorCondition.If("Holster")));
            shoot.Add(SoldierClips.Shoot(side), side);
            reload.Add(SoldierClips.Reload(side), side);
        }

        AddReturning(layer, new AnimatorState("Shoot", shoot), 0.8f, 0.1f);
        AddReturning(layer, new AnimatorState("Reload", reload), 0.92f, 0.2f);
        AddReturning(layer, new AnimatorState("GrenadeThrow", SoldierClips.GrenadeThrow()), 0.9f, 0.25f);
        for (var stun = 0; stun < 4; stun++)
        {
            AddReturning(layer, new AnimatorState(stun.ToString(System.Globalization.CultureInfo.InvariantCulture), SoldierClips.Stun(stun)), 0.85f, 0.2f);
        }

        AddReturning(layer, new AnimatorState("GetUp", SoldierClips.GetUp()), 0.95f, 0.25f);
        AddReturning(layer, new AnimatorState(Climb, SoldierClips.Climb()), 0.9f, 0.25f);
        AddReturning(layer, new AnimatorState("Idle", SoldierClips.Idle()), null, 0.3f);
        var holster = layer.AddState(new AnimatorState("Holster", SoldierClips.Holster()));
        holster.AddTransition(new AnimatorTransition(Locomotion, 0.5f, AnimatorCondition.IfNot("Holster"), AnimatorCondition.IfNot("OnCover")));
        layer.AddState(new AnimatorState("Equip_Sniper", SoldierClips.EquipSniper()));
        layer.AddState(new AnimatorState("Death", SoldierClips.Death()));
        layer.AddAnyStateTransition(new AnimatorTransition("Death", 0.15f, AnimatorCondition.If("Death")));
        layer.DefaultState = Locomotion;

        controller.Validate();
        return controller;
    }

    private static AnimatorCondition[] OnCoverOfType(int side) =>
    [
        AnimatorCondition.If("OnCover"),
        AnimatorCondition.Greater("CoverType", side - 0.5f),
        AnimatorCondition.Less("CoverType", side + 0.5f),
    ];

    /// <summary>Adds a one-off state that, once played through, returns to the cover in use or to walking.</summary>
    private static void AddReturning(AnimatorLayer layer, AnimatorState state, float? exitTime, float blendSeconds)
    {
        layer.AddState(state);
        for (var side = 0; side < 4; side++)
        {
            state.AddTransition(new AnimatorTransition(CoverState(side), blendSeconds, OnCoverOfType(side)) { HasExitTime = exitTime is not null, ExitTime = exitTime ?? 0f });
        }

        state.AddTransition(new AnimatorTransition(Locomotion, blendSeconds, AnimatorCondition.IfNot("OnCover")) { HasExitTime = exitTime is not null, ExitTime = exitTime ?? 0f });
    }
}
