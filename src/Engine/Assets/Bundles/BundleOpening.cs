namespace Hearthward.Engine.Assets;

/// <summary>A bundle that is being read and checked on a worker thread.</summary>
public sealed class BundleOpening : IWaitable
{
    private readonly Task<BundleData> _reading;
    private readonly Lazy<Bundle?> _bundle;

    private BundleOpening(string name, Func<BundleData> read)
    {
        _reading = Task.Run(read);
        _bundle = new Lazy<Bundle?>(() => Open(name));
    }

    public bool isDone => _reading.IsCompleted;

    /// <summary>
    /// Waits for the reading if need be. Null, with the reason logged, when there is no sound bundle.
    /// </summary>
    public Bundle? bundle => _bundle.Value;

    public static BundleOpening FromFile(string file, long offset = 0, uint checksum = 0) => new(file, () =>
    {
        using var stream = File.OpenRead(file);
        stream.Position = offset;
        return BundleData.Read(stream, checksum);
    });

    public static BundleOpening FromStream(Stream stream, uint checksum, int bufferSize) =>
        new("<stream>", () => BundleData.Read(stream, checksum, bufferSize));

    public static BundleOpening FromMemory(byte[] bytes, uint checksum = 0) =>
        new("<memory>", () => BundleData.Read(new MemoryStream(bytes), checksum));

    /// <summary>For a bundle that is not a plain file; the stream is closed afterwards.</summary>
    public static BundleOpening From(string name, Func<Stream> open, uint checksum = 0) => new(name, () =>
    {
        using var stream = open();
        return BundleData.Read(stream, checksum);
    });

    private Bundle? Open(string name)
    {
        try
        {
            return new Bundle(_reading.GetAwaiter().GetResult(), name);
        }
        catch (Exception error) when (
            error is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Bundle {name} cannot be opened: {error.Message}");
            return null;
        }
    }
}
