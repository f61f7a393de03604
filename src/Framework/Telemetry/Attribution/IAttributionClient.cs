namespace Util;

/// <summary>The client of an attribution service. It may answer questions on any thread.</summary>
public interface IAttributionClient
{
    /// <summary>Sent with everything, and passed on to our own servers.</summary>
    IDictionary<string, string> callbackParameters { get; }

    /// <summary>Sent with everything, and passed on to advertising partners.</summary>
    IDictionary<string, string> partnerParameters { get; }

    void Start(AttributionConfig config);

    void Track(AttributionEvent tracked);

    void Track(AdRevenue revenue);

    void SetEnabled(bool on);

    void GetEnabled(Action<bool> answer);

    /// <summary>The answer is null when the service has given this device no id.</summary>
    void GetAdid(Action<string?> answer);

    /// <summary>The answer tells where the installation came from; null when that is unknown.</summary>
    void GetAttribution(Action<IReadOnlyDictionary<string, string>?> answer);

    void GetVersion(Action<string?> answer);
}
