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

    // The system's numbers for the failures of a write that a player can do something about.
    private const int NotPermitted = 1;
    private const int InputOutputError = 5;
    private const int Refused = 13;
    private const int NoRoomLeft = 28;
    private const int ReadOnlyDisk = 30;
    private const int WindowsHandleDiskFull = 39;
    private const int WindowsDiskFull = 112;

    // A damaged block deciphers to noise, which this refuses instead of passing it on as replacement characters.
    private static readonly UTF8Encoding StrictUtf8 =
        new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Whether a save of this story is on the disk, which a failed write then leaves as it was.
    private bool _hasSave;

    private static int QuotaUsedUp => OperatingSystem.IsMacOS() ? 69 : 122;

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
                AtomicFile.Write(PlainCopyOf(savePath), Encoding.UTF8.GetBytes(saveData));
            }
        }
        catch (Exception exception)
        {
            Log.Error("Error saving game: " + exception.Message);
            Tell($"The game cannot be saved just now.{(_hasSave ? " Your last save is safe." : "")}\n" +
                $"{WhyNotSaved(exception)}\n{App.dataFolder}");
            return false;
        }

        _hasSave = true;
        Tell(null);
        return true;
    }

    private static string PlainCopyOf(string savePath) => Path.ChangeExtension(savePath, ".debug.json");

    // The log's reason, in the player's words, ending where the folder is named.
    private static string WhyNotSaved(Exception failure) => failure switch
    {
        FolderLock.ClaimLost { isReplaced: true } =>
            "The folder that it saves into was replaced by another while the game ran, and it writes nothing into " +
            "that one. Put the first folder back here:",
        FolderLock.ClaimLost =>
            "The folder that it saves into was moved away or removed while the game ran. Put it back here:",
        UnauthorizedAccessException => "The system does not let it write into its folder:",
        IOException { HResult: NotPermitted or Refused } when !OperatingSystem.IsWindows() =>
            "The system does not let it write into its folder:",
        IOException io when IsFull(io) => "The disk is full. Make room on it for its folder:",
        IOException { HResult: ReadOnlyDisk } when !OperatingSystem.IsWindows() =>
            "Its folder is on a disk that cannot be written to just now:",
        IOException { HResult: InputOutputError } when !OperatingSystem.IsWindows() =>
            "The disk failed while it wrote into its folder:",
        _ => $"The system says: {failure.Message}\nIts folder:",
    };

    // The runtime gives the system's own number of the failure as the result code, on Windows within it.
    private static bool IsFull(IOException failure) => OperatingSystem.IsWindows()
        ? (failure.HResult & 0xFFFF) is WindowsDiskFull or WindowsHandleDiskFull
        : failure.HResult == NoRoomLeft || failure.HResult == QuotaUsedUp;
}
