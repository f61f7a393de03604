namespace Hearthward.Engine.Physics;

/// <summary>Keeps the pairs of a trigger and a collider inside it, looking again only at what has changed.</summary>
internal static class TriggerTracker
{
    private const int Lookahead = 4;
    private const int LandscapeLayers = (1 << Layers.Ground) | (1 << Layers.Scenery) | (1 << Layers.Building);

    // In the order of their first change; a collider's own flag says whether it is here, which spares the check of
    // every pair in every step a lookup.
    private static readonly List<Collider> _changed = [];
    private static readonly List<Pair> _pairs = [];
    private static readonly HashSet<(Collider, Collider)> _known = [];
    private static readonly List<Pair> _exits = [];
    private static readonly List<Pair> _entries = [];
    private static readonly List<Pair> _stays = [];
    private static readonly List<Component> _switched = [];

    // Listeners switched off since the last step; one of them that is back on by the step comes back as new.
    private static readonly HashSet<Component> _switchedOff = [];
    private static readonly Stack<Hearers> _spareHearers = [];

    // Whether each class of listener does anything with a stay; the interface's own answer is to do nothing.
    private static readonly Dictionary<Type, bool> _hearsStays = [];

    // Whether a listener that does anything with a stay has come live. Until one has, telling every stay in every step
    // would only reach the interface's empty answer, so the walk over the stays' listeners is left out. It only ever
    // turns on, and is forgotten with the rest of the world.
    private static bool _isAnyStayHeard;

    static TriggerTracker() => StaticState.Register(Reset);

    public static void Recheck(Collider collider)
    {
        if (!collider.isAwaitingRecheck)
        {
            collider.isAwaitingRecheck = true;
            _changed.Add(collider);
        }
    }

    /// <summary>
    /// A listener switched on hears, at the next step, of the stays that it has not heard as entries; one switched off
    /// hears the exits of those that it has. One switched off and back on before the step hears the exit of each stay
    /// that it had heard and then a fresh entry, as it would with the step in between, since a listener may forget
    /// whatever it knew when it is switched off. With several stays it hears the exit and entry of each in turn. A
    /// collider switched off and back on before the step keeps its stays and tells nothing.
    /// </summary>
    public static void Switched(Component listener)
    {
        _switched.Add(listener);
        if (!listener.isLive)
        {
            _switchedOff.Add(listener);
        }

        _isAnyStayHeard = _isAnyStayHeard || (listener.isLive && HearsStays(listener.GetType()));
    }

    /// <summary>Adds the triggers that the collider is inside, as the last step found them.</summary>
    public static void FindTriggersAround(Collider collider, List<Collider> triggers)
    {
        foreach (var pair in _pairs)
        {
            if (ReferenceEquals(pair.other, collider) && pair.isLive)
            {
                triggers.Add(pair.trigger);
            }
            else if (ReferenceEquals(pair.trigger, collider) && pair.other.isTrigger && pair.isLive)
            {
                triggers.Add(pair.other);
            }
        }
    }

    public static void Step()
    {
        // Everything is found before anyone is told, since listeners change the world.
        FindExits();
        FindEntries();
        ClearChanged();

        foreach (var pair in _exits)
        {
            RaiseExit(pair, isDying: false);
        }

        TellSwitchedListeners();
        for (var i = 0; _isAnyStayHeard && i < _stays.Count; i++)
        {
            var pair = _stays[i];
            if (pair.isLive)
            {
                pair.Tell(static (listener, other) => listener.OnTriggerStayed(other));
            }
        }

        foreach (var pair in _entries)
        {
            if (pair.isLive && _known.Add((pair.trigger, pair.other)))
            {
                var hearers = TakeHearers();
                var stay = hearers.stay;
                _pairs.Add(pair with { hearers = hearers });
                Listeners.TellAndNote<ITriggerListener>(pair.trigger, pair.other, Entered, hearers.ofTrigger);
                if (hearers.stay == stay)
                {
                    Listeners.TellAndNote<ITriggerListener>(pair.other, pair.trigger, Entered, hearers.ofOther);
                }
            }
        }

        _exits.Clear();
        _stays.Clear();
        _entries.Clear();
    }

    /// <summary>Ends a dying collider's pairs at once, while listeners can still tell whose it was.</summary>
    public static void Forget(Collider collider)
    {
        for (var i = _pairs.Count - 1; i >= 0; i = Math.Min(i, _pairs.Count) - 1)
        {
            var pair = _pairs[i];
            if (ReferenceEquals(pair.trigger, collider) || ReferenceEquals(pair.other, collider))
            {
                RemoveAt(i);
                RaiseExit(pair, isDying: true);
            }
        }
    }

    // After the exits of the step, which reach whoever heard the entries, and before its entries, which reach every live
    // listener: what a listener switched on hears here are the stays that began before.
    private static void TellSwitchedListeners()
    {
        for (var i = 0; i < _switched.Count; i++)
        {
            var listener = _switched[i];

            // Told once, however often it was switched: its later places in the list find nothing left to tell.
            var isBack = listener.isLive && _switchedOff.Remove(listener);
            for (var j = 0; j < _pairs.Count; j++)
            {
                // A listener may end the pair in between, whose hearers then serve another stay.
                var pair = _pairs[j];
                var hearers = pair.hearers!;
                var stay = hearers.stay;
                if (!listener.isLive)
                {
                    TellExitIfHeard(listener, pair.other, hearers.ofTrigger);
                    if (hearers.stay == stay)
                    {
                        TellExitIfHeard(listener, pair.trigger, hearers.ofOther);
                    }
                }
                else if (pair.isLive)
                {
                    // Back from being switched off, it hears the end of each stay that it heard begin, then the
                    // stay begin again.
                    if (isBack)
                    {
                        TellExitIfHeard(listener, pair.other, hearers.ofTrigger);
                    }

                    if (hearers.stay == stay)
                    {
                        TellEntryIfNotHeard(listener, pair.trigger, pair.other, hearers.ofTrigger);
                    }

                    if (isBack && hearers.stay == stay)
                    {
                        TellExitIfHeard(listener, pair.trigger, hearers.ofOther);
                    }

                    if (hearers.stay == stay)
                    {
                        TellEntryIfNotHeard(listener, pair.other, pair.trigger, hearers.ofOther);
                    }
                }
            }
        }

        _switched.Clear();
        _switchedOff.Clear();
    }

    private static void TellEntryIfNotHeard(Component listener, Collider own, Collider other, List<Component> hearers)
    {
        if (listener.isLive && !hearers.Contains(listener) && Listeners.Reaches(listener, own))
        {
            hearers.Add(listener);
            Listeners.Call<ITriggerListener>(listener, other, Entered);
        }
    }

    private static void TellExitIfHeard(Component listener, Collider other, List<Component> hearers)
    {
        if (hearers.Remove(listener) && !listener.isDoomed && !listener.sceneObject.isDoomed)
        {
            Listeners.Call<ITriggerListener>(listener, other, Exited);
        }
    }

    private static void Entered(ITriggerListener listener, Collider other) => listener.OnTriggerEntered(other);

    private static void Exited(ITriggerListener listener, Collider other) => listener.OnTriggerExited(other);

    private static bool HearsStays(Type type)
    {
        if (!_hearsStays.TryGetValue(type, out var hears))
        {
            var map = type.GetInterfaceMap(typeof(ITriggerListener));
            var index = Array.FindIndex(
                map.InterfaceMethods, static method => method.Name == nameof(ITriggerListener.OnTriggerStayed));
            hears = map.TargetMethods[index].DeclaringType != typeof(ITriggerListener);
            _hearsStays.Add(type, hears);
        }

        return hears;
    }

    private static void FindExits()
    {
        for (var i = 0; i < _pairs.Count; i++)
        {
            // Each pair reads both its colliders, which the walk asks for a few pairs ahead.
            if (i + Lookahead < _pairs.Count)
            {
                Prefetch.Object(_pairs[i + Lookahead].trigger);
                Prefetch.Object(_pairs[i + Lookahead].other);
            }

            var pair = _pairs[i];
            var hasChanged = pair.trigger.isAwaitingRecheck || pair.other.isAwaitingRecheck;
            if (!hasChanged || (pair.isUnhidden && Notices(pair.trigger, pair.other)))
            {
                _stays.Add(pair);
            }
            else
            {
                _exits.Add(pair);
                RemoveAt(i--);
            }
        }
    }

    private static void FindEntries()
    {
        var everything = new QueryFilter(PhysicsWorld.AllLayers, TriggerMode.Hit);
        foreach (var collider in _changed)
        {
            if (!collider.proxy.isInTree)
            {
                continue;
            }

            foreach (var neighbour in ColliderTree.Near(collider.proxy.bounds, everything))
            {
                // Of two triggers the older comes first, so that they make one pair.
                var other = neighbour.collider;
                var leads = collider.isTrigger && (!other.isTrigger || collider.id < other.id);
                var pair = leads ? new Pair(collider, other) : new Pair(other, collider);
                if (Notices(pair.trigger, pair.other) && !_known.Contains((pair.trigger, pair.other)))
                {
                    _entries.Add(pair);
                }
            }
        }
    }

    private static bool Notices(Collider trigger, Collider other)
    {
        ColliderProxy zone = trigger.proxy, visitor = other.proxy;
        if (!zone.isTrigger || !zone.isInTree || !visitor.isInTree || trigger.sceneObject == other.sceneObject)
        {
            return false;
        }

        var isWanted = trigger.includeLayers.Contains(visitor.layer) || other.includeLayers.Contains(zone.layer)
            || (visitor.isTrigger ? zone.isMobile || visitor.isMobile : (LandscapeLayers & (1 << visitor.layer)) == 0);
        if (!isWanted || trigger.Shuns(other) || (zone.isMobile && trigger.body != null && trigger.body == other.body))
        {
            return false;
        }

        return zone.surface == null
            ? visitor.Overlaps(zone.volume)
            : visitor.surface == null && zone.Overlaps(visitor.volume);
    }

    private static void ClearChanged()
    {
        foreach (var collider in _changed)
        {
            collider.isAwaitingRecheck = false;
        }

        _changed.Clear();
    }

    private static void RemoveAt(int index)
    {
        _known.Remove((_pairs[index].trigger, _pairs[index].other));
        _pairs.RemoveAt(index);
    }

    // Whoever heard the entry hears the exit, switched off or hidden since, unless its object is being destroyed. Of a
    // dying collider's pairs only the live hear, as a world that is torn down switches everything off before.
    private static void RaiseExit(Pair pair, bool isDying)
    {
        var hearers = pair.hearers!;
        for (var i = 0; i < hearers.ofTrigger.Count; i++)
        {
            TellExit(hearers.ofTrigger[i], pair.trigger, pair.other, isDying);
        }

        for (var i = 0; i < hearers.ofOther.Count; i++)
        {
            TellExit(hearers.ofOther[i], pair.other, pair.trigger, isDying);
        }

        hearers.ofTrigger.Clear();
        hearers.ofOther.Clear();
        hearers.stay++;
        _spareHearers.Push(hearers);
    }

    private static void TellExit(Component listener, Collider own, Collider other, bool isDying)
    {
        if ((listener.isLive || !isDying) && !listener.isDoomed && !listener.sceneObject.isDoomed && !own.isDestroyed)
        {
            Listeners.Call<ITriggerListener>(listener, other, Exited);
        }
    }

    private static Hearers TakeHearers() => _spareHearers.TryPop(out var hearers) ? hearers : new Hearers();

    private static void Reset()
    {
        ClearChanged();
        _pairs.Clear();
        _known.Clear();
        _switched.Clear();
        _switchedOff.Clear();
        _isAnyStayHeard = false;
    }

    /// <summary>One stay in a trigger; it ends if either object was hidden in between.</summary>
    private readonly record struct Pair(Collider trigger, Collider other)
    {
        public int timesHidden { get; } = trigger.timesHidden + other.timesHidden;

        /// <summary>The listeners that heard of the entry, on either side, who are to hear of the exit.</summary>
        public Hearers? hearers { get; init; }

        public bool isLive => trigger.isLive && other.isLive;

        public bool isUnhidden => timesHidden == trigger.timesHidden + other.timesHidden;

        public void Tell(Action<ITriggerListener, Collider> message) => Listeners.TellBoth(trigger, other, message);
    }

    /// <summary>Kept with the pair while it lasts, then for the next one.</summary>
    private sealed class Hearers
    {
        /// <summary>Counts the stays that these served, so that a walk can tell that its pair has ended.</summary>
        public int stay { get; set; }

        public List<Component> ofTrigger { get; } = [];

        public List<Component> ofOther { get; } = [];
    }
}
