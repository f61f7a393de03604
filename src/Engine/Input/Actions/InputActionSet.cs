namespace Hearthward.Engine.Input;

/// <summary>The named actions of a game, grouped into maps.</summary>
public sealed class InputActionSet : ConfigAsset
{
    public Map[] maps = [];

    /// <summary>The action of that name or id, or null.</summary>
    public InputAction? Find(string nameOrId)
    {
        foreach (Map map in maps)
        {
            foreach (InputAction action in map.actions)
            {
                if (action.name == nameOrId || (action.id.Length > 0 && action.id == nameOrId))
                {
                    return action;
                }
            }
        }

        return null;
    }

    public InputAction Require(string nameOrId) =>
        Find(nameOrId) ?? throw new KeyNotFoundException($"There is no input action '{nameOrId}' in '{name}'.");

    public void SetEnabled(bool enabled)
    {
        foreach (Map map in maps)
        {
            foreach (InputAction action in map.actions)
            {
                action.enabled = enabled;
            }
        }
    }

    /// <summary>Actions that are used together.</summary>
    public sealed class Map
    {
        public string name = "";
        public InputAction[] actions = [];
    }
}
