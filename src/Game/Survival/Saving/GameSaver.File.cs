using System.Security.Cryptography;
using System.Text;

namespace Demo;

// The file: 16 random bytes, which are both salt and initialization vector, and then the AES-CBC ciphertext.
public sealed partial class GameSaver
{
    public const int KeySize = 256;
    public const int BlockSize = 128;

    private const int SaltLength = BlockSize / 8;
    private const int KeyIterations = 10_000;

    // A damaged block deciphers to noise, which this refuses instead of passing it on as replacement characters.
    private static readonly UTF8Encoding StrictUtf8 =
        new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Whether a save of this story is on the disk, which a failed write then leaves as it was.
    private bool _hasSave;

    public static byte[] DeriveKey(string baseKey, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(baseKey, salt, KeyIterations, HashAlgorithmName.SHA1, KeySize / 8);

    public static byte[] EncryptStringToBytes(string plainText, byte[] key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), iv);
    }

    public static string DecryptStringFromBytes(byte[] cipherText, byte[] key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return StrictUtf8.GetString(aes.DecryptCbc(cipherText, iv));
    }

    /// <summary>The deciphered text of a save file, or null after logging why there is none.</summary>
    public static string? LoadGame(string savePath)
    {
        if (!File.Exists(savePath))
        {
            Log.Warning("Save file not found");
            return null;
        }

        try
        {
            var bytes = LocalFile.ReadAll(savePath);
            var salt = bytes.Length > SaltLength ? bytes[..SaltLength] : throw new IOException("It is too short.");
            return DecryptStringFromBytes(bytes[SaltLength..], DeriveKey(encryptionKey, salt), salt);
        }
        catch (Exception exception) when (
            exception is IOException or UnauthorizedAccessException or CryptographicException or ArgumentException)
        {
            Log.Error("Error loading game: " + exception.Message);
            return null;
        }
    }

    /// <summary>Enciphers and writes one text before it returns.</summary>
    /// <returns>Whether the file was replaced.</returns>
    public bool SaveGame(string saveData, string savePath)
    {
        if (!_enableSave)
        {
            Log.Info("[存档系统] 存档已禁用，未写入文件");
            return false;
        }

        try
        {
            var salt = Guid.NewGuid().ToByteArray();
            AtomicFile.Write(
                savePath, [.. salt, .. EncryptStringToBytes(saveData, DeriveKey(encryptionKey, salt), salt)]);
            if (_debugSavePlainText)
            {
                // Replaced as the save is, so that a pipe or a link in its place can neither hold nor divert it.
                AtomicFile.Write(Path.ChangeExtension(savePath, ".debug.json"), Encoding.UTF8.GetBytes(saveData));
            }
        }
        catch (Exception exception)
        {
            Log.Error("Error saving game: " + exception.Message);
            Tell($"The game cannot be saved just now.{(_hasSave ? " Your last save is safe." : "")}\n" +
                $"Check that the disk has room and that this folder can be written to:\n{App.dataFolder}");
            return false;
        }

        _hasSave = true;
        Tell(null);
        return true;
    }
}
