/*
 * Lets code that holds the root reach the looper, scheduler, timers, loader and cameras through
 * it. Each property reads its owner's static member anew on each access and stores nothing, so
 * when the owner's object changes, the next read shows it.
 */
using Hearthward.Engine.Rendering;

namespace Util;

// Shortcuts to what other classes own.
public sealed partial class Game
{
    public Looper looper => RtUtil.looper;

    public Scheduler scheduler => RtUtil.scheduler;

    public PQTimer timer => TimeUtil.timer;

    public PQTimer unscaledTimer => TimeUtil.unscaledTimer;

    public PQTimer fixedTimer => TimeUtil.fixedTimer;

    public PQTimer fixedUnscaledTimer => TimeUtil.fixedUnscaledTimer;

    public PQTimer tickTimer => TimeUtil.tickTimer;

    public PQTimer tickUnscaledTimer => TimeUtil.tickUnscaledTimer;

    public PQTimer frameTimer => TimeUtil.frameTimer;

    public LoaderDerived loader => PlayerUtil.loader;

    public Camera? mainCam => GraphicsUtil.mainCam;

    public Camera? defUICam => UIUtil.defUICam;
}
