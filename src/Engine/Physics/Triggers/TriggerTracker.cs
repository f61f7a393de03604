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
    private static readonly List<Component> _cameLive = [];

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

    /// <summary>A listener switched on hears, at the next step, of the stays that it missed as entries.</summary>
    public static void CameLive(Component listener)
    {
        _cameLive.Add(listener);
        _isAnyStayHeard = _isAnyStayHeard || HearsStays(listener.GetType());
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
            RaiseExit(pair);
        }

        TellLateListeners();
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
                _pairs.Add(pair);
                pair.Tell(static (listener, other) => listener.OnTriggerEntered(other));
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
                RaiseExit(pair);
            }
        }
    }

    // Only the stays that began before it came live: an entry of this step reaches it with everyone else's.
    private static void TellLateListeners()
    {
        for (var i = 0; i < _cameLive.Count; i++)
        {
            var listener = _cameLive[i];
            for (var j = 0; listener.isLive && j < _pairs.Count; j++)
            {
                var pair = _pairs[j];
                if (pair.isLive)
                {
                    Listeners.TellOne<ITriggerListener>(listener, pair.trigger, pair.other, Entered);
                    Listeners.TellOne<ITriggerListener>(listener, pair.other, pair.trigger, Entered);
                }
            }
        }

        _cameLive.Clear();
    }

    private static void Entered(ITriggerListener listener, Collider other) => listener.OnTriggerEntered(other);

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
            if (!hasChanged || (pair == new Pair(pair.trigger, pair.other) && Notices(pair.trigger, pair.other)))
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

    private static void RaiseExit(Pair pair) => pair.Tell(static (listener, other) => listener.OnTriggerExited(other));

    private static void Reset()
    {
        ClearChanged();
        _pairs.Clear();
        _known.Clear();
        _cameLive.Clear();
        _isAnyStayHeard = false;
    }

    /// <summary>One stay in a trigger; it differs from the next if either object was hidden in between.</summary>
    private readonly record struct Pair(Collider trigger, Collider other)
    {
        public int timesHidden { get; } = trigger.timesHidden + other.timesHidden;

        public bool isLive => trigger.isLive && other.isLive;

        public void Tell(Action<ITriggerListener, Collider> message) => Listeners.TellBoth(trigger, other, message);
    }
}
