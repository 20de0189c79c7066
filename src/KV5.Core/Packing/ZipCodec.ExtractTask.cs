using System.IO.Compression;

namespace Quenlor.Core;

public static partial class ZipCodec
{
    /// <summary>Chooses, among an archive's files, which to unpack and where to.</summary>
    internal delegate IEnumerable<(ZipArchiveEntry File, string Target)> ExtractPlan(
        IEnumerable<ZipArchiveEntry> files
    );

    /// <summary>One extraction, running on a pool thread while its owner polls it.</summary>
    public sealed class ExtractTask
    {
        private const int BufferSize = 10_240;

        private readonly byte[] _buffer = new byte[BufferSize];
        private long _nExtractedRawSize;
        private long _nExtractedSize;

        internal ExtractTask(string zipPath, ExtractPlan plan) => Work = Task.Run(() => Run(zipPath, plan));

        /// <summary>Ends with the extraction, and never fails.</summary>
        public Task Work { get; }

        /// <summary>True once the work has ended; it succeeded when <see cref="error"/> is null.</summary>
        public bool isDone => Work.IsCompleted;

        public string? error { get; private set; }

        /// <summary>The size of the unpacked files; 0 until the archive has been opened.</summary>
        public long TotalBytes => Volatile.Read(ref _nExtractedRawSize);

        public long ExtractedBytes => Volatile.Read(ref _nExtractedSize);

        /// <summary>The share of the bytes written, from 0 to 1.</summary>
        public float Progress => TotalBytes is > 0 and var total ? (float)ExtractedBytes / total : 0;

        private void Run(string zipPath, ExtractPlan plan)
        {
            try
            {
                using var archive = ZipFile.OpenRead(zipPath);
                var files = plan(archive.Entries.Where(entry => !entry.FullName.EndsWith('/'))).ToList();
                Volatile.Write(ref _nExtractedRawSize, files.Sum(pair => pair.File.Length));
                foreach (var (file, target) in files)
                    AtomicFile.Write(target, output => Copy(file, output), flushToDisk: false);
            }
            catch (Exception failure)
            {
                error = failure.Message;
                Log.Error("extract exception:{Error:l}", error);
            }
        }

        private void Copy(ZipArchiveEntry file, Stream output)
        {
            using var input = file.Open();
            var crc = 0u;
            while (input.Read(_buffer) is > 0 and var length)
            {
                output.Write(_buffer, 0, length);
                crc = Crc32.Append(crc, _buffer.AsSpan(0, length));
                Interlocked.Add(ref _nExtractedSize, length);
            }

            // ZipArchive leaves the checksum to its caller.
            if (crc != file.Crc32)
                throw new InvalidDataException($"The archive's entry '{file.FullName}' is damaged.");
        }
    }
}
