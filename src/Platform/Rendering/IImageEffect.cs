namespace Hardpoint.Platform.Rendering;

/// <summary>
/// A component on a camera's object that runs full-screen passes over the picture the camera rendered, before the
/// UI is drawn. The host asks the camera's effects in the order of the object's components, each only while it is
/// on (an enabled behaviour of an active object); every pass reads the picture the one before it wrote.
/// </summary>
public interface IImageEffect
{
    /// <summary>Adds this effect's passes for the picture being drawn, in the order they run.</summary>
    void AddPasses(List<ImagePass> passes);
}
