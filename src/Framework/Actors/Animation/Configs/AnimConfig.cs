namespace Util;

/// <summary>A character's set of animations for one way of getting about.</summary>
public class AnimConfig : ConfigAsset
{
    public virtual void Enter()
    {
    }

    /// <summary>Runs in every tick while this is the agent's configuration.</summary>
    public virtual void Execute()
    {
    }

    public virtual void Exit()
    {
    }
}
