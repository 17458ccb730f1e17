using System.Numerics;
using Game.Core.Data;

namespace Game.Battle.Waves;

/// <summary>A marker table key: the path type, lane 0 of the path (where the marker stands) and the path number.</summary>
public readonly record struct DirectKey(PathType pathType, List<Vector3> lane0, int pathIndex);
