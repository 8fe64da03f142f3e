namespace Hardpoint.Game.Services;

/// <summary>A reward video toward the chapters was watched to its end.</summary>
public delegate void OnWatchVideo();
