namespace Util;

/// <summary>Keeps attribution events in a local journal, since the service has no desktop client.</summary>
/// <remarks>Only the service can tell an id or an attribution, so this knows neither. It keeps no token.</remarks>
internal sealed class JournalAttributionClient : IAttributionClient
{
    private readonly LocalJournal _journal = new("attribution");
    private bool _isEnabled = true;

    public IDictionary<string, string> callbackParameters { get; } = new Dictionary<string, string>();

    public IDictionary<string, string> partnerParameters { get; } = new Dictionary<string, string>();

    public void Start(AttributionConfig config) => Keep("start", config with { appToken = "***" });

    public void Track(AttributionEvent tracked) =>
        Keep("event", tracked with { purchaseToken = tracked.purchaseToken == null ? null : "***" });

    public void Track(AdRevenue revenue) => Keep("adRevenue", revenue);

    public void SetEnabled(bool on) => _isEnabled = on;

    public void GetEnabled(Action<bool> answer) => answer(_isEnabled);

    public void GetAdid(Action<string?> answer) => answer(null);

    public void GetAttribution(Action<IReadOnlyDictionary<string, string>?> answer) => answer(null);

    public void GetVersion(Action<string?> answer) => answer($"journal {App.version}");

    private void Keep(string kind, object entry)
    {
        if (_isEnabled)
        {
            _journal.Append(kind, new { entry, callbackParameters, partnerParameters });
        }
    }
}
