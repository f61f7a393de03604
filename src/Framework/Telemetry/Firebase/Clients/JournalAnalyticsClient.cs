using Util;

namespace GameLogic.FireBase;

/// <summary>Keeps analytics in a local journal, since the service has no desktop client.</summary>
internal sealed class JournalAnalyticsClient : IAnalyticsClient
{
    private readonly LocalJournal _journal = new("analytics");
    private bool _isCollecting;

    public void SetCollectionEnabled(bool on) => _isCollecting = on && OnlineServices.isAnalyticsOn;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Collect("event", new { name, parameters });

    public void SetUserProperty(string name, string value) => Collect("userProperty", new { name, value });

    public void SetUserId(string userId) => Collect("userId", userId);

    private void Collect(string kind, object data)
    {
        if (_isCollecting)
        {
            _journal.Append(kind, data);
        }
    }
}
