using Util.Motion;

namespace Util.Char;

/// <summary>The hub of a character's agents.</summary>
public class CharAgent : ComponentControl<CharAgent, CharAgent>
{
    public MotionAgent? motionAgent { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Game.instance != null && Game.instance.hpCharAgent == null)
        {
            Game.instance.hpCharAgent = this;
        }

        motionAgent = Get<MotionAgent>();
    }
}
