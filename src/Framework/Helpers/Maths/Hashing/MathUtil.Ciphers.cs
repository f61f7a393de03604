using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace Util;

// A block-by-block cipher lives in the caller's stub: null before the first block and again after the final one.
// Blocks before the final one hold whole cipher blocks; the final output needs room for one more than its input.
public static partial class MathUtil
{
    private const SymmAlgType DefSymmAlgType = SymmAlgType.Aes;

    private static readonly Dictionary<SymmAlgType, SymmetricAlgorithm> _symmAlgs = [];

    /// <summary>The shared cipher object, for the main thread only.</summary>
    public static SymmetricAlgorithm GetSymmAlg(SymmAlgType symmAlgType) =>
        _symmAlgs.GetValueOrDefault(symmAlgType) ?? (_symmAlgs[symmAlgType] = CreateSymmAlg(symmAlgType));

    public static byte[] GenSymmKey(SymmAlgType symmAlgType = DefSymmAlgType)
    {
        // The shared object remembers the size of the last key it was given; a new one has the default size.
        using var symmAlg = CreateSymmAlg(symmAlgType);
        return symmAlg.Key;
    }

    public static byte[] GenSymmIV(SymmAlgType symmAlgType = DefSymmAlgType)
    {
        var symmAlg = GetSymmAlg(symmAlgType);
        symmAlg.GenerateIV();
        return symmAlg.IV;
    }

    /// <summary>Encrypts a block, first generating the key and the vector where they are null.</summary>
    public static void SymmEncrypt_MultiBlock(
        ref object? stub,
        DataBuffer input,
        ref DataBuffer output,
        [NotNull] ref byte[]? key,
        [NotNull] ref byte[]? iv,
        bool final = false,
        SymmAlgType symmAlgType = DefSymmAlgType)
    {
        key ??= GenSymmKey(symmAlgType);
        iv ??= GenSymmIV(symmAlgType);
        SymmEncrypt_MultiBlock(ref stub, input, ref output, key, iv, final, symmAlgType);
    }

    public static void SymmEncrypt_MultiBlock(
        ref object? stub,
        DataBuffer input,
        ref DataBuffer output,
        byte[] key,
        byte[] iv,
        bool final = false,
        SymmAlgType symmAlgType = DefSymmAlgType) =>
        SymmCrypt_MultiBlock(ref stub, input, ref output, key, iv, decrypt: false, final, symmAlgType);

    public static void SymmDecrypt_MultiBlock(
        ref object? stub,
        DataBuffer input,
        ref DataBuffer output,
        byte[] key,
        byte[] iv,
        bool final = false,
        SymmAlgType symmAlgType = DefSymmAlgType) =>
        SymmCrypt_MultiBlock(ref stub, input, ref output, key, iv, decrypt: true, final, symmAlgType);

    /// <summary>Transforms a block and narrows the output to what was produced.</summary>
    public static void SymmCrypt_MultiBlock(
        ref object? stub,
        DataBuffer input,
        ref DataBuffer output,
        byte[] key,
        byte[] iv,
        bool decrypt,
        bool final,
        SymmAlgType symmAlgType,
        CipherMode mode = CipherMode.CBC,
        PaddingMode padding = PaddingMode.PKCS7)
    {
        if (stub == null)
        {
            var symmAlg = GetSymmAlg(symmAlgType);
            (symmAlg.Key, symmAlg.IV, symmAlg.Mode, symmAlg.Padding) = (key, iv, mode, padding);
            stub = decrypt ? symmAlg.CreateDecryptor() : symmAlg.CreateEncryptor();
        }

        var transform = (ICryptoTransform)stub;
        if (!final)
        {
            output.count =
                transform.TransformBlock(input.bytes, input.offset, input.realCount, output.bytes, output.offset);
            return;
        }

        stub = null;
        using (transform)
        {
            var result = transform.TransformFinalBlock(input.bytes, input.offset, input.realCount);
            result.CopyTo(output.bytes, output.offset);
            output.count = result.Length;
        }
    }

    private static SymmetricAlgorithm CreateSymmAlg(SymmAlgType symmAlgType) => symmAlgType switch
    {
        // Rijndael with its default block size of 128 bits is AES.
        SymmAlgType.Aes or SymmAlgType.Rijndael => Aes.Create(),
        SymmAlgType.DES => DES.Create(),
        SymmAlgType.RC2 => RC2.Create(),
        SymmAlgType.TripleDES => TripleDES.Create(),
        _ => throw new NotSupportedException($"[Math] {nameof(symmAlgType)} = {symmAlgType}"),
    };
}
