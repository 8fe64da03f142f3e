using System.Numerics;

namespace Hardpoint.Content.Levels;

/// <summary>A mission's intro: the camera glides from one point to another over some seconds, looking at a point.</summary>
public sealed record IntroEntry(float Seconds, Vector3 From, Vector3 To, Vector3 LookAt);
