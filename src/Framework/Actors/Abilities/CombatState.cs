namespace AbilitySystem;

/// <summary>How far the scene's battle has come.</summary>
public enum CombatState
{
    None,
    Deploy,
    Fight,
    Over,
}
