using Hearthward.Engine.Physics;
using Util;
using Util.Char;
using Util.Motion;

namespace GameLogic;

/// <summary>A new game's remote character, which knows its collider and what moves it.</summary>
public class NetCharAgentDerived : NetCharAgent
{
    protected Collider? _mainCollider { get; private set; }

    protected WayPointMoveAgent? _moveAgent { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        _mainCollider = PhysicsUtil.GetMainCollider(sceneObject);
        _moveAgent = Get<WayPointMoveAgent>();
    }
}
