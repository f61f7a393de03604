/*
 * Gives the lifecycle tests a component that adds the name of each hook it gets to a list and then
 * calls onHook. Take returns the names joined by spaces and clears the list, so that a test can
 * check one stretch at a time.
 */
namespace Hearthward.Engine.Tests;

/// <summary>Writes down the hooks that it gets.</summary>
internal sealed class Recorder : Component
{
    [NotAuthored] public List<string> hooks = [];

    public Action<string>? onHook;

    public string Take()
    {
        var taken = string.Join(' ', hooks);
        hooks.Clear();
        return taken;
    }

    protected override void OnCreate() => Note("create");

    protected override void OnEnabled() => Note("enabled");

    protected override void OnBegin() => Note("begin");

    protected override void OnFrame() => Note("frame");

    protected override void OnLateFrame() => Note("late");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");

    protected override void OnAppQuit() => Note("quit");

    private void Note(string hook)
    {
        // The name is added before the callback runs, so a hook whose callback throws or hides the
        // object is still on record.
        hooks.Add(hook);
        onHook?.Invoke(hook);
    }
}
