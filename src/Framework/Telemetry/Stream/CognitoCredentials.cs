using Amazon.Runtime;

namespace Utils;

/// <summary>An identity's temporary credentials, renewed by a request that finds them about to expire.</summary>
internal sealed class CognitoCredentials(CognitoClient cognito, string identityId) : AWSCredentials
{
    private static readonly TimeSpan _margin = TimeSpan.FromMinutes(5);

    private readonly SemaphoreSlim _renewal = new(1);
    private (ImmutableCredentials? keys, DateTime expiry) _current;

    public override ImmutableCredentials GetCredentials() => GetCredentialsAsync().GetAwaiter().GetResult();

    public override async Task<ImmutableCredentials> GetCredentialsAsync()
    {
        await _renewal.WaitAsync().ConfigureAwait(false);
        try
        {
            if (DateTime.UtcNow + _margin >= _current.expiry)
            {
                _current = await cognito.GetCredentialsAsync(identityId).ConfigureAwait(false);
            }
        }
        catch (Exception) when (DateTime.UtcNow < _current.expiry)
        {
            // The old keys still work, and the next request tries again.
        }
        finally
        {
            _renewal.Release();
        }

        return _current.keys!;
    }
}
