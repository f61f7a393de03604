namespace Util;

/// <summary>A service answered with more than a service may send.</summary>
public sealed class AnswerTooLongException(long maxBytes) : IOException($"The answer is longer than {maxBytes >> 20} MB.")
{
    /// <summary>The message of the failure, or of the answer that was too long when a client wrapped it.</summary>
    public static string Describe(Exception failure)
    {
        for (var inner = failure.InnerException; inner != null; inner = inner.InnerException)
        {
            if (inner is AnswerTooLongException)
            {
                return $"{failure.Message} ({inner.Message})";
            }
        }

        return failure.Message;
    }
}
