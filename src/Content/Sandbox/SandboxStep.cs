namespace Hardpoint.Content.Sandbox;

/// <summary>The beats of the sandbox's little scene, in the order they play.</summary>
public enum SandboxStep
{
    /// <summary>The soldier walks from the start to the cover point.</summary>
    Walk,

    /// <summary>Crouched behind the wall, catching breath.</summary>
    TakeCover,

    /// <summary>Leaning out past the wall's edge with the rifle up.</summary>
    LeanOut,

    /// <summary>Shooting at the barrel until it goes up.</summary>
    Fire,

    /// <summary>Back in cover while the crates land and the smoke clears, before the scene starts again.</summary>
    Watch,
}
