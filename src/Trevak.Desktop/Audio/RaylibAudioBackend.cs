using Raylib_cs;
using Trevak.Platform;
using Trevak.Platform.Audio;

namespace Trevak.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources on the sound device. Call <see cref="Initialize"/> once after the window opens,
/// <see cref="Update"/> once per frame after the engine frame, and <see cref="Shutdown"/> before the window closes.
/// Without a sound device (or without the native library) every call is a silent no-op.
/// </summary>
public sealed class RaylibAudioBackend
{
    /// <summary>Frames per stream buffer: about 93 ms at 44.1 kHz, two queued, ample for a 30 fps feed.</summary>
    private const int StreamFrames = 4096;

    private readonly ClipBank bank = new();
    private readonly Dictionary<AudioSource, SourceVoice> voices = [];
    private readonly List<AudioSource> gone = [];
    private long frame;

    public bool IsReady { get; private set; }

    public void Initialize()
    {
        try
        {
            Raylib.InitAudioDevice();
            IsReady = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            IsReady = false;
        }

        if (IsReady)
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        }
    }

    /// <summary>Mirrors every enabled source of <paramref name="engine"/>; voices of sources that went away stop.</summary>
    public void Update(Engine engine)
    {
        if (!IsReady)
        {
            return;
        }

        frame++;
        if (engine.FindSystem<AudioSystem>() is { } audio)
        {
            IReadOnlyList<AudioSource> sources = audio.Sources;
            for (int i = 0; i < sources.Count; i++)
            {
                AudioSource source = sources[i];
                if (!voices.TryGetValue(source, out SourceVoice? voice))
                {
                    voice = new SourceVoice(bank, StreamFrames);
                    voices[source] = voice;
                }

                voice.SeenFrame = frame;
                voice.Sync(source, audio.GainOf(source));
            }
        }

        foreach (KeyValuePair<AudioSource, SourceVoice> pair in voices)
        {
            if (pair.Value.SeenFrame != frame)
            {
                gone.Add(pair.Key);
            }
        }

        foreach (AudioSource source in gone)
        {
            voices[source].Release();
            voices.Remove(source);
        }

        gone.Clear();
    }

    public void Shutdown()
    {
        if (!IsReady)
        {
            return;
        }

        foreach (SourceVoice voice in voices.Values)
        {
            voice.Release();
        }

        voices.Clear();
        bank.Unload();
        Raylib.CloseAudioDevice();
        IsReady = false;
    }
}
