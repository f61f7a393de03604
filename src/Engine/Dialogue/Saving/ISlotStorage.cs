namespace Hearthward.Engine.Dialogue;

/// <summary>Keeps the text of numbered save slots.</summary>
public interface ISlotStorage
{
    /// <summary>The slot's text, or null or empty when nothing was saved there.</summary>
    string? Read(int slot);

    void Write(int slot, string text);
}
