using System.Text.RegularExpressions;

namespace Hearthward.Engine;

/// <summary>Takes keys, tokens, credentials and pass phrases out of a text before it reaches the log.</summary>
/// <remarks>
/// It knows the secret values of the settings and those that services hand out, and it recognises the shapes in
/// which a request repeats a secret: an address's query, a header, a field of JSON or an access key id.
/// </remarks>
public static partial class LogScrubber
{
    public const string Mask = "***";

    /// <summary>Shorter values are too weak to be worth hiding, and would match ordinary words.</summary>
    public const int ShortestSecret = 6;

    /// <summary>Renewed credentials add to these, so the oldest go once there are this many.</summary>
    private const int MostRemembered = 64;

    private static readonly Lock _gate = new();
    private static string[] _secrets = [];

    static LogScrubber() => StaticState.Register(Forget);

    /// <summary>Keeps a value out of every later line of the log, in its plain and its address-escaped form.</summary>
    public static void Remember(string? secret)
    {
        if (secret == null || secret.Length < ShortestSecret)
        {
            return;
        }

        lock (_gate)
        {
            var kept = new List<string>(_secrets);
            foreach (var form in new[] { secret, Uri.EscapeDataString(secret) })
            {
                if (!kept.Contains(form))
                {
                    kept.Add(form);
                }
            }

            kept.RemoveRange(0, Math.Max(0, kept.Count - MostRemembered));

            // The longest first, so that a secret that holds another is masked whole.
            kept.Sort(static (a, b) => b.Length.CompareTo(a.Length));
            _secrets = [.. kept];
        }
    }

    /// <summary>The text with every secret in it replaced by <see cref="Mask"/>.</summary>
    public static string Scrub(string text)
    {
        foreach (var secret in _secrets)
        {
            if (text.Contains(secret, StringComparison.Ordinal))
            {
                text = text.Replace(secret, Mask, StringComparison.Ordinal);
            }
        }

        text = QueryValue().Replace(text, Mask);
        text = NamedValue().Replace(text, Mask);
        return AccessKeyId().Replace(text, Mask);
    }

    private static void Forget()
    {
        lock (_gate)
        {
            _secrets = [];
        }
    }

    /// <summary>"?key=…", "&amp;auth=…" and the signed parts of a presigned address.</summary>
    [GeneratedRegex(
        @"(?<=[?&;](?:key|api_?key|auth|token|access_token|id_token|refresh_token|password|passphrase"
            + @"|x-amz-security-token|x-amz-credential|x-amz-signature|signature|awsaccesskeyid)=)[^&#\s""'<>]+",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex QueryValue();

    /// <summary>A header, a field of JSON (escaped or not) or a "name=value" pair whose name says it is secret.</summary>
    [GeneratedRegex(
        @"(?<=\b(?:x-amz-security-token|x-amz-credential|x-amz-signature|authorization|credential|signature"
            + @"|session_?token|security_?token|secret_?(?:access_?)?key|access_?key_?id|aws_access_key_id"
            + @"|aws_secret_access_key|id_?token|refresh_?token|access_?token|api_?key|password|pass_?phrase)"
            + @"(?:\\?"")?\s*[:=]\s*(?:\\?"")?)(?:(?:Bearer|Basic|AWS4-HMAC-SHA256)\s+)?[^\s""'\\,;&<>]+",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex NamedValue();

    /// <summary>The shape of the stream service's long-term and temporary access key ids.</summary>
    [GeneratedRegex(@"\b(?:AKIA|ASIA)[0-9A-Z]{16}\b", RegexOptions.CultureInvariant)]
    private static partial Regex AccessKeyId();
}
