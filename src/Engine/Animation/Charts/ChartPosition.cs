namespace Hearthward.Engine.Animation;

/// <summary>
/// Where a layer of a <see cref="StateAnimator"/> is: hashes of "State" and "Layer.State", and the time.
/// </summary>
public readonly record struct ChartPosition(int nameHash, int pathHash, float normalizedTime, float length);
