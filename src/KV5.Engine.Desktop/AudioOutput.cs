using System.Runtime.CompilerServices;
using KV5.Engine.Audio;

namespace KV5.Engine.Desktop;

/// <summary>Plays a mixer on the default sound device, which pulls samples on a thread of its own.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int SamplesPerChunk = 1024 * SoundMixer.Channels;

    private readonly SDL_AudioStream* _stream;
    private GCHandle _mixer;

    private AudioOutput(SoundMixer mixer)
    {
        _mixer = GCHandle.Alloc(mixer);
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = SoundMixer.Channels,
            freq = SoundMixer.SampleRate,
        };
        QuietNativeErrors();
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
                &format,
                &Feed,
                GCHandle.ToIntPtr(_mixer)
            );
    }

    /// <summary>Starts playing; null when there is no sound device.</summary>
    public static AudioOutput? TryOpen(SoundMixer mixer)
    {
        var output = new AudioOutput(mixer);
        if (output._stream is not null && SDL_ResumeAudioStreamDevice(output._stream))
            return output;

        Log.Information("There is no sound device, so the game runs silent ({Reason})", SDL_GetError());
        output.Dispose();
        return null;
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(_stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        _mixer.Free();
    }

    /// <summary>
    /// Linux's sound library prints each failure to the terminal itself, a dozen lines on a machine without a sound
    /// card; the game says in its log that it runs silent instead.
    /// </summary>
    private static void QuietNativeErrors()
    {
        if (
            OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)
        )
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(
                &IgnoreError
            );
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreError(nint file, int line, nint function, int error, nint format) { }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixerHandle, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        const int BytesPerFrame = SoundMixer.Channels * sizeof(float);
        var mixer = (SoundMixer)GCHandle.FromIntPtr(mixerHandle).Target!;
        var chunk = stackalloc float[SamplesPerChunk];
        try
        {
            for (
                int left = (wantedBytes + BytesPerFrame - 1) / BytesPerFrame * SoundMixer.Channels;
                left > 0;
                left -= SamplesPerChunk
            )
            {
                int count = Math.Min(left, SamplesPerChunk);
                mixer.Mix(new Span<float>(chunk, count));
                SDL_PutAudioStreamData(stream, (nint)chunk, count * sizeof(float));
            }
        }
        catch (Exception error)
        {
            // It would end the process if it reached the native caller.
            GameLoop.Report(error, mixer);
        }
    }
}
