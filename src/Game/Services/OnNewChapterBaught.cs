namespace Hardpoint.Game.Services;

/// <summary>The videos watched toward the chapters have opened every chapter.</summary>
public delegate void OnNewChapterBaught();
