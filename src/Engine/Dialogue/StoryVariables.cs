using System.Globalization;
using System.Text.RegularExpressions;

namespace Hearthward.Engine.Dialogue;

/// <summary>The story's integer variables, and the Lua conditions and scripts over them.</summary>
public static partial class StoryVariables
{
    /// <summary>The variable's value; an unknown variable is 0.</summary>
    public static int Get(string name) => TryGet(name, out int value) ? value : 0;

    public static bool TryGet(string name, out int value)
    {
        value = 0;
        return DialogueHub.instance is { } hub &&
            (hub.progress.variables.TryGetValue(name, out value) || hub.book.variables.TryGetValue(name, out value));
    }

    public static void Set(string name, int value)
    {
        DialogueHub hub = DialogueHub.required;
        hub.progress.variables[name] = value;
        hub.MarkChanged();
    }

    /// <summary>Evaluates a Lua expression. A blank one holds; a faulty one is logged and does not.</summary>
    public static bool Test(string condition) =>
        string.IsNullOrWhiteSpace(condition) || DialogueHub.required.script.Evaluate($"return {condition}");

    /// <summary>Runs Lua statements; a fault is logged.</summary>
    public static void Run(string statements)
    {
        if (!string.IsNullOrWhiteSpace(statements))
        {
            DialogueHub.required.script.Evaluate(statements);
        }
    }

    /// <summary>Replaces each <c>{name}</c> that names a variable with its value.</summary>
    public static string Format(string text) => Placeholder().Replace(text, static match =>
        TryGet(match.Groups[1].Value, out int value) ? value.ToString(CultureInfo.InvariantCulture) : match.Value);

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Placeholder();
}
