using System.Runtime.InteropServices;
using Clamshell.Platform;
using Raylib_cs;

namespace Clamshell.Desktop;

/// <summary>
/// The game's sounds, synthesised at start: a click, a coin and a fanfare, and a soft looping music
/// bed for a looping source. A machine without an audio device stays silent without failing. The
/// device is opened and the sounds made on a thread of their own, beside the window's first frames
/// (a few milliseconds, more where the system looks for a device it does not have); a sound asked
/// for before they are ready is not played, and the music bed begins once they are.
/// </summary>
internal sealed unsafe class Sounds : IDisposable
{
    internal const int Rate = 44100;
    private volatile bool _ready;
    private Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Thread? _opening;
    private AudioSource? _loopSource;

    public Sounds(Action<string> log, bool muted)
    {
        if (muted)
        {
            log("sound is off (--mute)");
            return;
        }
        _opening = new Thread(() => Open(log)) { IsBackground = true, Name = "sound device" };
        _opening.Start();
    }

    private void Open(Action<string> log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log("no audio device; the game stays silent");
            return;
        }
        var sounds = new Dictionary<string, Sound>(StringComparer.Ordinal)
        {
            ["click"] = Make(Click()),
            ["coin"] = Make(Coin()),
            ["fanfare"] = Make(Fanfare()),
            ["music"] = Make(MusicBed()),
        };
        Raylib.SetSoundVolume(sounds["music"], MusicLevel);
        _sounds = sounds;
        _ready = true;
    }

    /// <summary>The music bed's own level under the effects, at full music volume.</summary>
    private const float MusicLevel = 0.35f;
    private (float Master, float Music, float Effects) _volumes = (1, 1, 1);

    /// <summary>Sets the volumes, each 0 to 1: the whole game, the music bed and the effects.</summary>
    public void Apply(float master, float music, float effects)
    {
        if (!_ready || _volumes == (master, music, effects))
        {
            return;
        }
        _volumes = (master, music, effects);
        Raylib.SetMasterVolume(master);
        foreach (var (kind, sound) in _sounds)
        {
            Raylib.SetSoundVolume(sound, kind == "music" ? MusicLevel * music : effects);
        }
    }

    /// <summary>Which of the synthesised sounds a clip of the game stands for.</summary>
    public static string Kind(string clip, bool loop)
    {
        // Upper case lets the ordinal searches match a name in any case.
        var c = clip.ToUpperInvariant();
        // The order of the tests decides when several words match: a looping source is music
        // whatever its name, and "CoinReward" gives "coin" because that group is tested before the
        // one with REWARD.
        if (loop || c.Contains("MUSIC", StringComparison.Ordinal) || c.Contains("AMBIENT", StringComparison.Ordinal))
        {
            return "music";
        }
        if (c.Contains("COIN", StringComparison.Ordinal) || c.Contains("MONEY", StringComparison.Ordinal) || c.Contains("CASH", StringComparison.Ordinal)
            || c.Contains("BUY", StringComparison.Ordinal) || c.Contains("SELL", StringComparison.Ordinal) || c.Contains("INCOME", StringComparison.Ordinal))
        {
            return "coin";
        }
        if (c.Contains("FANFARE", StringComparison.Ordinal) || c.Contains("QUEST", StringComparison.Ordinal) || c.Contains("WIN", StringComparison.Ordinal)
            || c.Contains("REWARD", StringComparison.Ordinal) || c.Contains("COMPLETE", StringComparison.Ordinal) || c.Contains("SUCCESS", StringComparison.Ordinal)
            || c.Contains("CHEST", StringComparison.Ordinal) || c.Contains("LEVEL", StringComparison.Ordinal) || c.Contains("RELEASE", StringComparison.Ordinal))
        {
            return "fanfare";
        }
        return "click";
    }

    public void Play(AudioSource source)
    {
        var kind = Kind(source.Clip, source.Loop);
        if (kind == "music")
        {
            // kept before the sounds are ready too: the loop begins once they are
            _loopSource = source;
        }
        if (!_ready || !_sounds.TryGetValue(kind, out var sound))
        {
            return;
        }
        // an effect starts again; the music bed goes on where it is
        if (kind != "music" || !Raylib.IsSoundPlaying(sound))
        {
            Raylib.PlaySound(sound);
        }
    }

    private Sound LoopSound => _sounds["music"];

    /// <summary>Each frame: a music bed loops while its source is enabled, and stops while it is switched off.</summary>
    public void Update()
    {
        if (!_ready || _loopSource == null)
        {
            return;
        }
        if (!_loopSource.Enabled)
        {
            // switched off (the sound setting, the pause): silent until it is switched on again
            if (Raylib.IsSoundPlaying(LoopSound))
            {
                Raylib.StopSound(LoopSound);
            }
            return;
        }
        if (!Raylib.IsSoundPlaying(LoopSound))
        {
            Raylib.PlaySound(LoopSound);
        }
    }

    /// <summary>Forgets the sources of a replaced scene.</summary>
    public void Forget()
    {
        if (_ready && _loopSource != null)
        {
            Raylib.StopSound(LoopSound);
        }
        _loopSource = null;
    }

    /// <summary>
    /// Copies the samples into unmanaged memory for raylib, which makes its own copy while loading;
    /// the buffer can therefore be freed on return, and the finally block frees it when loading
    /// throws too.
    /// </summary>
    private static Sound Make(float[] samples)
    {
        var data = (short*)NativeMemory.Alloc((nuint)(samples.Length * sizeof(short)));
        try
        {
            for (var i = 0; i < samples.Length; i++)
            {
                // Full scale 1.0 becomes 32767, and anything louder is held at the limit instead
                // of wrapping round to the other sign: 1.2 gives 39320, stored as 32767.
                data[i] = (short)Math.Clamp((int)(samples[i] * 32767), short.MinValue, short.MaxValue);
            }
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = Rate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    /// <summary>
    /// A 45 ms tick of 1984 samples: 1500 Hz with a weaker octave above. The decay has brought it
    /// to about 0.5% by the end (e to the -5.4), so the cut is not heard.
    /// </summary>
    internal static float[] Click()
    {
        var n = Rate * 45 / 1000;
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var env = MathF.Exp(-t * 120);
            s[i] = 0.45f * env * MathF.Sin(MathF.Tau * 1500 * t) + 0.15f * env * MathF.Sin(MathF.Tau * 3000 * t);
        }
        return s;
    }

    /// <summary>
    /// Two notes in 320 ms: 988 Hz for the first 70 ms, then 1319 Hz. The envelope counts from each
    /// note's own start, so it falls to about 0.5 and jumps back to 1 at the change, which makes
    /// the second note ring out as a new strike.
    /// </summary>
    internal static float[] Coin()
    {
        var n = Rate * 320 / 1000;
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var f = t < 0.07f ? 988f : 1319f;
            var local = t < 0.07f ? t : t - 0.07f;
            var env = MathF.Exp(-local * (t < 0.07f ? 10 : 9));
            s[i] = 0.32f * env * (MathF.Sin(MathF.Tau * f * t) + 0.3f * MathF.Sin(MathF.Tau * 2 * f * t));
        }
        return s;
    }

    /// <summary>
    /// Four rising notes start 0.12 s apart. Each of the first three lasts 0.192 s and so overlaps
    /// the next by 0.072 s; the last starts at 0.36 s and lasts 0.6 s, ending at 0.96 s within the
    /// 0.98 s buffer. At most two sound together, which keeps the sum below full scale.
    /// </summary>
    internal static float[] Fanfare()
    {
        ReadOnlySpan<float> notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        var step = 0.12f;
        var n = (int)(Rate * (step * notes.Length + 0.5f));
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            float v = 0;
            for (var k = 0; k < notes.Length; k++)
            {
                var start = k * step;
                if (t < start)
                {
                    continue;
                }
                var local = t - start;
                var len = k == notes.Length - 1 ? 0.6f : step * 1.6f;
                if (local > len)
                {
                    continue;
                }
                // The first factor rises from 0 to 1 in 5 ms, so a note does not begin with a
                // click; the last note decays more slowly than the others.
                var env = MathF.Min(1, local * 200) * MathF.Exp(-local * (k == notes.Length - 1 ? 4 : 9));
                v += env * (MathF.Sin(MathF.Tau * notes[k] * t) + 0.35f * MathF.Sin(MathF.Tau * 2 * notes[k] * t) + 0.12f * MathF.Sin(MathF.Tau * 3 * notes[k] * t));
            }
            s[i] = 0.22f * v;
        }
        return s;
    }

    /// <summary>Eight seconds of soft chords (C, A minor, F, G) that loop without a seam.</summary>
    internal static float[] MusicBed()
    {
        // Three frequencies per chord, one chord per bar, read below as c * 3 + k.
        ReadOnlySpan<float> chords = [261.63f, 329.63f, 392.00f, 220.00f, 261.63f, 329.63f, 174.61f, 220.00f, 261.63f, 196.00f, 246.94f, 293.66f];
        const float bar = 2f;
        var n = (int)(Rate * bar * 4);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            // The cap keeps the index inside the table should rounding push the last sample to 4.
            // At t = 3 s, c is 1 and local is 1 s, the middle of the second chord.
            var c = Math.Min(3, (int)(t / bar));
            var local = t - c * bar;
            // The squared sine is zero at both ends of a bar and 1 in its middle, so chords
            // change, and the bed restarts, in silence.
            var env = MathF.Sin(MathF.PI * local / bar);
            env *= env;
            float v = 0;
            for (var k = 0; k < 3; k++)
            {
                var f = chords[c * 3 + k];
                v += MathF.Sin(MathF.Tau * f * t) + 0.2f * MathF.Sin(MathF.Tau * 2 * f * t);
            }
            s[i] = 0.06f * env * v;
        }
        return s;
    }

    public void Dispose()
    {
        _opening?.Join();
        if (!_ready)
        {
            return;
        }
        foreach (var s in _sounds.Values)
        {
            Raylib.UnloadSound(s);
        }
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
