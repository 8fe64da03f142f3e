namespace Hardpoint.Platform.Scenes;

/// <summary>How a loaded scene sits with the ones already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Every other scene but the start-up scene is unloaded; the new scene becomes active.</summary>
    Single,

    /// <summary>The new scene is added beside the loaded ones.</summary>
    Additive,
}
