namespace Util;

/// <summary>The symmetric ciphers that <see cref="MathUtil"/> wraps.</summary>
public enum SymmAlgType
{
    Aes,
    DES,
    RC2,
    Rijndael,
    TripleDES,
}
