namespace Util;

/// <summary>The digests that <see cref="MathUtil"/> computes.</summary>
public enum HashAlgType
{
    /// <summary>A fast 128-bit hash that is not cryptographic and has no block-by-block form.</summary>
    Spooky,
    MD5,
    SHA1,
    SHA256,
    SHA384,
    SHA512,
}
