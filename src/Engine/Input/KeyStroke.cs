namespace Hearthward.Engine.Input;

/// <summary>One step of typing: a character, or a key press (auto-repeats included) with its modifiers.</summary>
public readonly record struct KeyStroke(Key key, char character, bool shift, bool control);
