using System.Numerics;
using Pleat.Engine;

namespace Movra.Core.Tools.TopDownControl;

/// <summary>An order for a controlled unit: go to <see cref="targetPosition"/>, then act within <see cref="minDistance"/> for <see cref="executeDuration"/>.</summary>
public sealed record PlayerInputCommandData(float minDistance, float executeDuration, Vector3 targetPosition, Action<SceneObject>? execute);
