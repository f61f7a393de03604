namespace GameLogic;

/// <summary>Marks a booter's object while the game plays inside an editor.</summary>
public sealed class Test_InEditor_PlayMode : Component;
