using System.Buffers.Binary;
using System.Runtime.InteropServices;
using CreaseRush.Platform.Audio;
using CreaseRush.Platform.Services;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// Plays clips on the sound device. Each clip is uploaded once; extra aliases of it let the same clip
/// overlap. Looping clips play as streams so they loop without a gap. With no device it falls back to
/// silent voices that keep time, after one log line.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private const int MaxVoicesPerClip = 8;
    private readonly SilentAudio? silent;
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<ClipAudio> uploaded = new();
    private int next = 1;
    private bool disposed;

    /// <summary>Opens the default sound device, or goes silent with one log line when none opens.</summary>
    public RaylibAudio(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        SetTraceLogLevel(TraceLogLevel.None);
        using (new QuietStandardError()) InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (IsAudioDeviceReady()) return;
        silent = new SilentAudio();
        log.Line("crease-rush: no sound device could be opened; the game runs silently");
    }

    /// <summary>True when no device opened and every voice is silent.</summary>
    public bool IsSilent => silent is not null;

    /// <inheritdoc/>
    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (silent is not null) return silent.Play(clip, volume, loop);
        var voice = next++;
        if (clip.Samples.Length == 0) return voice;
        var audio = Upload(clip);
        if (loop) PlayLoop(audio, voice, volume);
        else PlayOnce(audio, voice, volume);
        return voice;
    }

    /// <inheritdoc/>
    public void Stop(int voice)
    {
        if (silent is not null)
        {
            silent.Stop(voice);
            return;
        }
        if (!voices.Remove(voice, out var v)) return;
        if (v.Slot < 0)
        {
            StopMusicStream(v.Audio.Loop);
            v.Audio.LoopOwner = 0;
        }
        else
        {
            StopSound(v.Audio.Slots[v.Slot]);
            v.Audio.Owners[v.Slot] = 0;
        }
    }

    /// <inheritdoc/>
    public bool IsPlaying(int voice)
    {
        if (silent is not null) return silent.IsPlaying(voice);
        if (!voices.TryGetValue(voice, out var v)) return false;
        return v.Slot < 0 ? IsMusicStreamPlaying(v.Audio.Loop) : IsSoundPlaying(v.Audio.Slots[v.Slot]);
    }

    /// <inheritdoc/>
    public void Update(double unscaledTime)
    {
        if (silent is not null)
        {
            silent.Update(unscaledTime);
            return;
        }
        for (var i = 0; i < uploaded.Count; i++)
        {
            var audio = uploaded[i];
            if (audio.LoopOwner != 0) UpdateMusicStream(audio.Loop);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (silent is not null) return;
        foreach (var audio in uploaded) audio.Unload();
        uploaded.Clear();
        voices.Clear();
        CloseAudioDevice();
    }

    private ClipAudio Upload(AudioClip clip)
    {
        if (clip.BackendHandle is ClipAudio existing && existing.Backend == this) return existing;
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            sound = LoadSoundFromWave(wave);
        }
        var audio = new ClipAudio(this, clip, sound);
        clip.BackendHandle = audio;
        uploaded.Add(audio);
        return audio;
    }

    private void PlayOnce(ClipAudio audio, int voice, float volume)
    {
        var slot = audio.FreeSlot();
        if (audio.Owners[slot] != 0) voices.Remove(audio.Owners[slot]);
        var sound = audio.Slots[slot];
        SetSoundVolume(sound, volume);
        PlaySound(sound);
        audio.Owners[slot] = voice;
        voices[voice] = new Voice(audio, slot);
    }

    private void PlayLoop(ClipAudio audio, int voice, float volume)
    {
        audio.EnsureLoop();
        if (audio.LoopOwner != 0)
        {
            voices.Remove(audio.LoopOwner);
            StopMusicStream(audio.Loop);
        }
        SetMusicVolume(audio.Loop, volume);
        PlayMusicStream(audio.Loop);
        audio.LoopOwner = voice;
        voices[voice] = new Voice(audio, -1);
    }

    /// <summary>A voice: the clip it plays and its alias slot, or −1 for the clip's loop stream.</summary>
    private readonly record struct Voice(ClipAudio Audio, int Slot);

    /// <summary>One clip on the device: its sound, aliases that let it overlap, and its loop stream.</summary>
    private sealed class ClipAudio(RaylibAudio backend, AudioClip clip, Sound sound)
    {
        private void* wavFile;

        public RaylibAudio Backend { get; } = backend;

        public List<Sound> Slots { get; } = [sound];

        public List<int> Owners { get; } = [0];

        public Music Loop;

        public int LoopOwner { get; set; }

        /// <summary>A slot that is not sounding, a new alias, or (all busy) the first slot.</summary>
        public int FreeSlot()
        {
            for (var i = 0; i < Slots.Count; i++)
            {
                if (Owners[i] == 0 || !IsSoundPlaying(Slots[i])) return i;
            }
            if (Slots.Count >= MaxVoicesPerClip) return 0;
            Slots.Add(LoadSoundAlias(Slots[0]));
            Owners.Add(0);
            return Slots.Count - 1;
        }

        public void EnsureLoop()
        {
            if (wavFile is not null) return;
            var size = 44 + clip.Samples.Length * 2;
            wavFile = NativeMemory.Alloc((nuint)size);
            var bytes = new Span<byte>(wavFile, size);
            WriteWav(bytes, clip);
            // The stream reads from this memory while it plays, so it lives until the clip is unloaded.
            fixed (byte* type = ".wav\0"u8)
            {
                Loop = LoadMusicStreamFromMemory((sbyte*)type, (byte*)wavFile, size);
            }
            Loop.Looping = true;
        }

        public void Unload()
        {
            for (var i = Slots.Count - 1; i >= 1; i--) UnloadSoundAlias(Slots[i]);
            UnloadSound(Slots[0]);
            if (wavFile is null) return;
            UnloadMusicStream(Loop);
            NativeMemory.Free(wavFile);
            wavFile = null;
        }

        private static void WriteWav(Span<byte> file, AudioClip clip)
        {
            var dataSize = clip.Samples.Length * 2;
            "RIFF"u8.CopyTo(file);
            BinaryPrimitives.WriteInt32LittleEndian(file[4..], 36 + dataSize);
            "WAVEfmt "u8.CopyTo(file[8..]);
            BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
            BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1);
            BinaryPrimitives.WriteInt16LittleEndian(file[22..], 1);
            BinaryPrimitives.WriteInt32LittleEndian(file[24..], clip.SampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(file[28..], clip.SampleRate * 2);
            BinaryPrimitives.WriteInt16LittleEndian(file[32..], 2);
            BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);
            "data"u8.CopyTo(file[36..]);
            BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataSize);
            MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(file[44..]);
        }
    }
}
