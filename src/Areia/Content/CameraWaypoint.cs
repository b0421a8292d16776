using System.Numerics;

namespace Areia.Content;

/// <summary>Where the camera is at a time of a shot, and the point it looks at; a settling waypoint is passed at rest.</summary>
public readonly record struct CameraWaypoint(float Time, Vector3 Eye, Vector3 Target, bool Settle = false);
