using Lanes.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanes.Desktop;

/// Plays the world's mix: a stereo float stream at 44100 Hz, refilled on the game's
/// thread once per frame from the world's AudioRenderer (the mixer is not thread-safe, so no
/// audio-thread callback). With no audio device the game runs silently.
sealed class AudioOutput : IDisposable
{
    public const int SampleRate = 44100;
    // Frames per buffer: two game frames at 60 Hz (33 ms). With two buffers in flight a
    // sound is heard at most about 67 ms after it starts, and a frame may run twice its
    // length before the output runs dry.
    const int BufferFrames = 1470;

    readonly Log log;
    readonly bool deviceOpen;
    bool failed;
    AudioStream stream;
    bool streaming;
    readonly float[] buffer = new float[BufferFrames * 2];

    public AudioOutput(Log log)
    {
        this.log = log;
        InitAudioDevice();
        deviceOpen = IsAudioDeviceReady();
        if (!deviceOpen)
        {
            log.Info("audio: no output device; the game plays silently");
            return;
        }
        SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = LoadAudioStream(SampleRate, 32, 2);
        if (!IsAudioStreamValid(stream))
        {
            log.Info("audio: the output stream could not be opened; the game plays silently");
            deviceOpen = false;
        }
    }

    public unsafe void Pump(IAudioRenderer? source)
    {
        if (!deviceOpen || source == null) return;
        if (!streaming)
        {
            // Prime both buffers before starting, so playback begins with sound, not a gap.
            for (int i = 0; i < 2; i++) Fill(source);
            PlayAudioStream(stream);
            streaming = true;
            return;
        }
        while (IsAudioStreamProcessed(stream)) Fill(source);
    }

    unsafe void Fill(IAudioRenderer source)
    {
        Array.Clear(buffer);
        if (!failed)
        {
            try { source.Render(buffer, SampleRate); }
            catch (Exception ex)
            {
                // A fault in the mix must not take the game down: go silent, say so once.
                failed = true;
                Array.Clear(buffer);
                log.Error($"audio: the mix failed ({ex.GetType().Name}: {ex.Message}); playing silently from now on");
            }
        }
        for (int i = 0; i < buffer.Length; i++)
            if (!float.IsFinite(buffer[i])) buffer[i] = 0f; else buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
        fixed (float* p = buffer) UpdateAudioStream(stream, p, BufferFrames);
    }

    public void Dispose()
    {
        if (deviceOpen)
        {
            if (streaming) StopAudioStream(stream);
            UnloadAudioStream(stream);
        }
        if (IsAudioDeviceReady()) CloseAudioDevice();
    }
}
