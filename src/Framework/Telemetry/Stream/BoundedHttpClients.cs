using Amazon.Runtime;
using Util;

namespace Utils;

/// <summary>Gives the stream's client an HTTP client whose answers are as bounded as the other services'.</summary>
internal sealed class BoundedHttpClients : HttpClientFactory
{
    public override HttpClient CreateHttpClient(IClientConfig clientConfig) =>
        AnswerLimit.NewClient(clientConfig.Timeout ?? OnlineServices.RequestTimeout);
}
