using System.Globalization;
using System.Text;
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting.Display;
using Serilog.Sinks.File;

namespace KV5.Launcher;

/// <summary>
/// Opens the run's log file. A log that cannot be written, as on a full disk, never fails what was being logged nor the
/// end of the run: the terminal is told once, and the lines that could not be written are lost, but for the first
/// errors, which the terminal gets in their place so that the reason of a failure is not lost with them.
/// </summary>
internal sealed class LogFile(TextWriter error, Func<Stream, Stream>? wrap) : FileLifecycleHooks
{
    /// <summary>Marks an error that the run tells the terminal itself, and which is not passed on again.</summary>
    public const string ToldProperty = "Told";

    private const string LineFormat = "{Timestamp:HH:mm:ss.fff} [{Level:u3}] {Message:lj}{NewLine}{Exception}";
    private const string TerminalFormat = "{Timestamp:HH:mm:ss.fff} [{Level:u3}] {Message:lj}{NewLine}";
    private const int ErrorsPassedOn = 10;

    private readonly TextWriter _error = error;
    private int _hasFailed;

    public static ILogger Open(string path, TextWriter error, Func<Stream, Stream>? wrap)
    {
        var file = new LogFile(error, wrap);
        return new LoggerConfiguration()
            .WriteTo.File(path, outputTemplate: LineFormat, hooks: file)
            // After the file, which has then said whether it took the entry.
            .WriteTo.Sink(new Refused(file), LogEventLevel.Error)
            .WriteTo.Sink(LogEvents.Sink)
            .CreateLogger();
    }

    public override Stream OnFileOpened(string path, Stream underlyingStream, Encoding encoding) =>
        new Guarded(path, wrap?.Invoke(underlyingStream) ?? underlyingStream, this);

    private bool HasFailed => Volatile.Read(ref _hasFailed) != 0;

    /// <summary>Gives the terminal the errors that a failing file refuses, a few of them, with their reasons.</summary>
    private sealed class Refused(LogFile file) : ILogEventSink
    {
        private readonly MessageTemplateTextFormatter _format = new(TerminalFormat, CultureInfo.InvariantCulture);
        private int _passedOn;

        public void Emit(LogEvent logEvent)
        {
            if (!file.HasFailed || logEvent.Properties.ContainsKey(ToldProperty))
                return;
            var count = Interlocked.Increment(ref _passedOn);
            if (count > ErrorsPassedOn + 1)
                return;
            using var line = new StringWriter(CultureInfo.InvariantCulture);
            if (count > ErrorsPassedOn)
                line.WriteLine("Further errors are left out, as the log cannot be written.");
            else
            {
                _format.Format(logEvent, line);
                if (logEvent.Exception is { } exception)
                    line.WriteLine($"  {exception.GetType().Name}: {exception.Message.ReplaceLineEndings(" ")}");
            }
            file._error.Write(line.ToString());
        }
    }

    /// <summary>Passes writes to the file, and drops what the file refuses.</summary>
    private sealed class Guarded(string path, Stream file, LogFile log) : Stream
    {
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
            if (Interlocked.Exchange(ref log._hasFailed, 1) == 0)
                log._error.WriteLine(
                    $"The log {path} cannot be written, and the run goes on without it: {failure.Message}"
                );
        }
    }
}
