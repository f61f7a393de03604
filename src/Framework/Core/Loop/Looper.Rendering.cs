/*
 * Connects the static rendering events of FrameNotices to four ordered callback lists of the loop.
 * Each property passes its list through Listen, which subscribes the list's Invoke once and keeps
 * that delegate in a field. The field serves both as the mark that the list is connected and as
 * the handler to remove when OnDisabled calls StopListeningToRendering.
 */
using Hearthward.Engine.Rendering;

namespace Util;

// The loop listens to a render notice only from the first reading of its list.
public sealed partial class Looper
{
    private readonly OrderedActions<FramePlan, IReadOnlyList<Camera>> _beginContextRendering = new();
    private readonly OrderedActions<FramePlan, Camera> _beginCamRendering = new();
    private readonly OrderedActions<FramePlan, Camera> _endCamRendering = new();
    private readonly OrderedActions<FramePlan, IReadOnlyList<Camera>> _endContextRendering = new();
    private Action<FramePlan, IReadOnlyList<Camera>>? _onBeginContextRendering;
    private Action<FramePlan, Camera>? _onBeginCameraRendering;
    private Action<FramePlan, Camera>? _onEndCameraRendering;
    private Action<FramePlan, IReadOnlyList<Camera>>? _onEndContextRendering;

    public OrderedActions<FramePlan, IReadOnlyList<Camera>> beginContextRendering =>
        Listen(_beginContextRendering, ref _onBeginContextRendering, static run => FrameNotices.frameBegan += run);

    public OrderedActions<FramePlan, Camera> beginCamRendering =>
        Listen(_beginCamRendering, ref _onBeginCameraRendering, static run => FrameNotices.viewBegan += run);

    public OrderedActions<FramePlan, Camera> endCamRendering =>
        Listen(_endCamRendering, ref _onEndCameraRendering, static run => FrameNotices.viewEnded += run);

    public OrderedActions<FramePlan, IReadOnlyList<Camera>> endContextRendering =>
        Listen(_endContextRendering, ref _onEndContextRendering, static run => FrameNotices.frameEnded += run);

    /// <summary>
    /// The handler comes by reference so that the property's own field is filled, and the subscribe
    /// lambdas are static because they need nothing but the handler.
    /// </summary>
    private static OrderedActions<FramePlan, T> Listen<T>(
        OrderedActions<FramePlan, T> list, ref Action<FramePlan, T>? handler, Action<Action<FramePlan, T>> subscribe)
    {
        if (handler == null)
        {
            handler = list.Invoke;
            subscribe(handler);
        }

        return list;
    }

    /// <summary>
    /// The lists keep their callbacks, but those don't run again until the list's property is read,
    /// since a null field makes Listen subscribe anew. For a list that was never read, the handler
    /// is null and its removal changes nothing.
    /// </summary>
    private void StopListeningToRendering()
    {
        FrameNotices.frameEnded -= _onEndContextRendering;
        FrameNotices.viewEnded -= _onEndCameraRendering;
        FrameNotices.viewBegan -= _onBeginCameraRendering;
        FrameNotices.frameBegan -= _onBeginContextRendering;
        _onEndContextRendering = _onBeginContextRendering = null;
        _onEndCameraRendering = _onBeginCameraRendering = null;
    }
}
