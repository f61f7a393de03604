using Util;

namespace AbilitySystem;

/// <summary>Something that casts abilities and can be hit; its character ticks it.</summary>
public class AbilityActor : ComponentControl<AbilityActor, AbilityActor>;
