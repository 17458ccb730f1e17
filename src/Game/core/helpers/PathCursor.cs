namespace Game.Core.Helpers;

/// <summary>
/// Where the last point search along one path stopped: the segment found and the path's length before it. A walker
/// keeps one, so each step starts from where it stands instead of from the path's start.
/// </summary>
public readonly record struct PathCursor(int Segment, float Before);
