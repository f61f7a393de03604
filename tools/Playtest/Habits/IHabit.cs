namespace Hearthward.Playtest;

/// <summary>Something that comes between the player's turns, and that the game has to survive.</summary>
internal interface IHabit
{
    /// <summary>Called before every turn; it does nothing until its moment has come.</summary>
    void Indulge();
}
