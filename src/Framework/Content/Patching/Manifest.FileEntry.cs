using Google.FlatBuffers;
using Util;

namespace Builder;

public sealed partial class Manifest
{
    /// <summary>One delivered file: what it must contain, when it is fetched and where it is kept.</summary>
    public sealed class FileEntry(string fileId, int len, string hashStr, int batchId)
    {
        internal FileEntry(FBS.FileEntry stored)
            : this(stored.FileId ?? "", stored.Len, stored.HashStr ?? "", stored.BatchId) =>
            (state, pkgIdx, offset) = ((FileState)stored.State, stored.PkgIdx, stored.Offset);

        public string fileId { get; } = fileId;

        public int len { get; } = len;

        /// <summary>The MD5 of the content, in lower-case hexadecimal.</summary>
        public string hashStr { get; } = hashStr;

        public int batchId { get; } = batchId;

        public FileState state { get; set; }

        public int pkgIdx { get; private set; }

        public long offset { get; private set; }

        /// <summary>Null for an empty file.</summary>
        public static FileEntry? Create(string file, string fileId, int batchId)
        {
            var content = FileBlockUtil.Header.Of(FsUtil.FileReadAllBytes(file));
            if (content.count > 0)
            {
                return new FileEntry(fileId, content.count, content.hashStr!, batchId);
            }

            Log.Warning($"[Manifest] File {file} is ignored due to len 0");
            return null;
        }

        public void InitLocation(int packageIndex, long packageOffset) =>
            (pkgIdx, offset) = (packageIndex, packageOffset);

        internal Offset<FBS.FileEntry> Write(FlatBufferBuilder builder)
        {
            var (id, hash) = (builder.CreateString(fileId), builder.CreateString(hashStr));
            return FBS.FileEntry.CreateFileEntry(builder, id, len, hash, batchId, (int)state, pkgIdx, offset);
        }
    }
}
