/*
 * Runs Lua text for StoryVariables and reports whether its result counts as true. A global that
 * Lua does not find in its own table is looked up through the metatable in StoryVariables, and
 * assignments to it go there too, so the values stay with the hub and not in the interpreter.
 * Errors raised by the callbacks surface in Evaluate, which logs them.
 */
using MoonSharp.Interpreter;

namespace Hearthward.Engine.Dialogue;

/// <summary>A sandboxed Lua state whose globals are the story's variables.</summary>
internal sealed class StoryScript
{
    private readonly Script _lua = new(CoreModules.Preset_HardSandbox);

    public StoryScript()
    {
        _lua.Globals["quest"] = Function(args => DynValue.NewString(Journal.GetState(args[0].String).ToString()));
        _lua.Globals["setQuest"] = Procedure(args => Journal.SetState(args[0].String, ParseState(args[1].String)));
        _lua.Globals.MetaTable = new Table(_lua)
        {
            ["__index"] = Function(args => DynValue.NewNumber(ReadDeclared(args[1].String))),
            ["__newindex"] = Procedure(args =>
            {
                // Called only for its exception: assigning to an undeclared name stops the script
                // instead of creating a variable.
                ReadDeclared(args[1].String);
                StoryVariables.Set(args[1].String, args.AsInt(2, args[1].String));
            }),
        };
    }

    /// <summary>Pays for the slow first use of the interpreter; any thread may call this.</summary>
    public static void WarmUp() =>
        new Script(CoreModules.Preset_HardSandbox).DoString("return type(1) ~= 'a' and 1 < 2");

    public bool Evaluate(string code)
    {
        try
        {
            // Only nil, false and no result count as false, so `return gold` holds even when gold
            // is 0; statements without a return yield false, which Run ignores.
            return _lua.DoString(code).CastToBool();
        }
        catch (InterpreterException exception)
        {
            Log.Error($"[Dialogue] {exception.Message} in `{code}`");
            return false;
        }
    }

    private static int ReadDeclared(string name) => StoryVariables.TryGet(name, out int value)
        ? value
        : throw new ScriptRuntimeException($"there is no variable '{name}'");

    private static QuestState ParseState(string name) => Enum.TryParse(name, out QuestState state)
        ? state
        : throw new ScriptRuntimeException($"there is no quest state '{name}'");

    private static DynValue Function(Func<CallbackArguments, DynValue> body) =>
        DynValue.NewCallback((_, args) => body(args));

    private static DynValue Procedure(Action<CallbackArguments> body) => Function(args =>
    {
        body(args);
        return DynValue.Void;
    });
}
