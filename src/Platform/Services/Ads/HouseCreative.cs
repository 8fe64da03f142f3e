using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.Services.Ads;

/// <summary>One of the house network's pictures: a title, a line under it and a sprite from the game's own content.</summary>
/// <param name="Title">The headline.</param>
/// <param name="Line">The line under the headline.</param>
/// <param name="SpriteName">The picture's sprite in the sprite library; empty for a plain panel.</param>
/// <param name="Tint">The backing colour.</param>
public sealed record HouseCreative(string Title, string Line, string SpriteName, Color Tint);
