namespace Hardpoint.Game.Services;

/// <summary>The log lines of one full-screen ad unit, for every event of its ads.</summary>
public sealed record FullScreenAdTexts(
    string LoadStart,
    string LoadStartList,
    string LoadFailed,
    string Loaded,
    string Paid,
    string Impression,
    string Clicked,
    string Opened,
    string Closed,
    string FailedToOpen,
    string Showing,
    string NotReady,
    string Rewarded);
