using System.Text;
using Serilog.Sinks.File;

namespace KV5.Launcher;

/// <summary>
/// Opens the run's log file. A log that cannot be written, as on a full disk, never fails what was being logged nor the
/// end of the run: the terminal is told once, and the lines that could not be written are lost.
/// </summary>
internal sealed class LogFile(TextWriter error, Func<Stream, Stream>? wrap) : FileLifecycleHooks
{
    private const string LineFormat = "{Timestamp:HH:mm:ss.fff} [{Level:u3}] {Message:lj}{NewLine}{Exception}";

    public static ILogger Open(string path, TextWriter error, Func<Stream, Stream>? wrap) =>
        new LoggerConfiguration()
            .WriteTo.File(path, outputTemplate: LineFormat, hooks: new LogFile(error, wrap))
            .WriteTo.Sink(LogEvents.Sink)
            .CreateLogger();

    public override Stream OnFileOpened(string path, Stream underlyingStream, Encoding encoding) =>
        new Guarded(path, wrap?.Invoke(underlyingStream) ?? underlyingStream, error);

    /// <summary>Passes writes to the file, and drops what the file refuses.</summary>
    private sealed class Guarded(string path, Stream file, TextWriter error) : Stream
    {
        private int _hasFailed;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            try
            {
                file.Write(buffer);
            }
            catch (Exception failure) when (IsRefusal(failure))
            {
                Report(failure);
            }
        }

        public override void Flush()
        {
            try
            {
                file.Flush();
            }
            catch (Exception failure) when (IsRefusal(failure))
            {
                Report(failure);
            }
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            try
            {
                if (disposing)
                    file.Dispose();
            }
            catch (Exception failure) when (IsRefusal(failure))
            {
                Report(failure);
            }
            finally
            {
                base.Dispose(disposing);
            }
        }

        private static bool IsRefusal(Exception failure) => failure is IOException or UnauthorizedAccessException;

        private void Report(Exception failure)
        {
            if (Interlocked.Exchange(ref _hasFailed, 1) == 0)
                error.WriteLine($"The log {path} cannot be written, and the run goes on without it: {failure.Message}");
        }
    }
}
