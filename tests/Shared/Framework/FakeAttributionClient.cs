/*
 * Stands in for the attribution service in tests by keeping each configuration, tracked item and
 * pending id request in memory for the test to inspect.
 */
using Util;

namespace Hearthward.Testing;

/// <summary>An attribution client that records what it is given, and answers only when a test does so.</summary>
public sealed class FakeAttributionClient : IAttributionClient
{
    public List<AttributionConfig> starts { get; } = [];

    /// <summary>
    /// Events and ad revenue share one list, so the order of calls across both kinds can be
    /// checked.
    /// </summary>
    public List<object> tracked { get; } = [];

    /// <summary>
    /// GetAdid only stores the callback; the caller hears nothing until the test invokes it, with
    /// an id or null.
    /// </summary>
    public List<Action<string?>> adidRequests { get; } = [];

    public IDictionary<string, string> callbackParameters { get; } = new Dictionary<string, string>();

    public IDictionary<string, string> partnerParameters { get; } = new Dictionary<string, string>();

    public void Start(AttributionConfig config) => starts.Add(config);

    public void Track(AttributionEvent attributionEvent) => tracked.Add(attributionEvent);

    public void Track(AdRevenue revenue) => tracked.Add(revenue);

    public void GetAdid(Action<string?> answer) => adidRequests.Add(answer);

    /// <summary>
    /// Throws, as do the members below, so code that starts to depend on them fails visibly.
    /// </summary>
    public void SetEnabled(bool on) => throw new NotSupportedException();

    public void GetEnabled(Action<bool> answer) => throw new NotSupportedException();

    public void GetAttribution(Action<IReadOnlyDictionary<string, string>?> answer) =>
        throw new NotSupportedException();

    public void GetVersion(Action<string?> answer) => throw new NotSupportedException();
}
