using Hearthward.Engine.Assets;

namespace Util;

/// <summary>A list of objects and components to switch, which can be applied and undone.</summary>
/// <remarks>In scene data it can be a plain mapping: <c>{/UI/Joystick: false, Lamp/Light: true}</c>.</remarks>
public struct ToggleNodes : IShorthand
{
    [Authored] private NodeInfo[]? _toggleNodeInfos;

    public ToggleNodes(params NodeInfo[] infos) => _toggleNodeInfos = infos;

    /// <param name="restore">Switches each node the other way, from the last to the first.</param>
    public readonly void Toggle(bool restore = false)
    {
        var infos = _toggleNodeInfos.AsSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var info = restore ? infos[^(i + 1)] : infos[i];
            if (info.node != null)
            {
                GeneralUtil.ToggleGoOrComp(info.node, info.on != restore);
            }
        }
    }

    bool IShorthand.TryRead(DataNode node, DataBinder binder)
    {
        if (node.isList)
        {
            _toggleNodeInfos = binder.Read<NodeInfo[]>(node);
            return true;
        }

        if (!node.isMap || node.entries.Any(entry => entry.key.TrimStart('_') == "toggleNodeInfos"))
        {
            return false;
        }

        _toggleNodeInfos = [.. node.entries.Select(entry =>
            new NodeInfo(binder.Read<EngineObject>(entry.keyNode), entry.value.As<bool>()))];
        return true;
    }

    /// <summary>A scene object or a component, and the state to put it in.</summary>
    public struct NodeInfo(EngineObject? node, bool on)
    {
        public EngineObject? node = node;
        public bool on = on;
    }
}
