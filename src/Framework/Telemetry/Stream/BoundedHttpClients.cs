using Amazon.Runtime;
using Util;

namespace Utils;

/// <summary>Gives the stream's client an HTTP client whose answers are bounded, as the other services' are.</summary>
internal sealed class BoundedHttpClients : HttpClientFactory
{
    /// <summary>
    /// The stream's answers take a few kilobytes. Many puts are in flight at once, each holding up to this much, so
    /// the other services' 16 MB would let a hostile endpoint take gigabytes.
    /// </summary>
    public const int MaxAnswerBytes = 1 << 20;

    public override HttpClient CreateHttpClient(IClientConfig clientConfig) =>
        AnswerLimit.NewClient(clientConfig.Timeout ?? OnlineServices.RequestTimeout, MaxAnswerBytes);
}
