namespace Demo;

/// <summary>Shows a stove in the world as it stands: broken while it is locked, then grander with each level.</summary>
public sealed class StoveLook : Component
{
    [Authored] private int _stoveId = 1;

    /// <summary>The locked stove's look, then one for each level.</summary>
    [Authored] private SceneObject[] _looks = [];
    [Authored] private SceneObject _glow = null!;

    private int _shown = -1;

    // Asked every frame, because loading and resetting change the level without an upgrade event.
    protected override void OnFrame()
    {
        var level = 0;
        if (StoveManager.Instance is { } manager)
        {
            foreach (var stove in manager.GetAllStoves())
            {
                level = stove.id == _stoveId && stove.isUnlocked ? Math.Min(stove.level, _looks.Length - 1) : level;
            }
        }

        if (level != _shown)
        {
            Show(level);
        }
    }

    private void Show(int level)
    {
        _shown = level;
        _glow.SetActive(level > 0);
        for (var i = 0; i < _looks.Length; i++)
        {
            _looks[i].SetActive(i == level);
        }
    }
}
